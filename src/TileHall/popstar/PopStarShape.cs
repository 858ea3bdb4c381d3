namespace popstar;

/// <summary>The three screen shapes the PopStar layout knows: wide (tablets), tall (long phones) and normal.</summary>
public enum PopStarShape { Normal, Wide, Tall }

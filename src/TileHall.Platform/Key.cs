namespace TileHall.Platform;

/// <summary>Keys the app reads: the back key (Escape on the desktop) and the keys of text fields.</summary>
public enum Key { Back, Backspace, Tab, Enter, Left, Right }

namespace onet;

/// <summary>What a won level shows: seconds used, combos, score, stars and the coins paid.</summary>
public readonly record struct WinResult(float TimeUsed, int ComboNumber, int Score, int Stars, int Coins);

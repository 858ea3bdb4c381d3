namespace TileHall.Platform;

/// <summary>Keys the app reads: the back key (Escape on the desktop), the keys of text fields and the keys that
/// play the boards (arrows, Space, H for a hint, B for boosters, P to resume, 1 to 3 for tools and pieces).</summary>
public enum Key { Back, Backspace, Tab, Enter, Left, Right, Up, Down, Space, H, B, P, Digit1, Digit2, Digit3 }

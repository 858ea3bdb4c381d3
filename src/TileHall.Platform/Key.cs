namespace TileHall.Platform;

/// <summary>Keys the app reads: the back key (Escape on the desktop), the keys of text fields and the keys that
/// play the boards (arrows, Space, H for a hint, B for boosters, P to resume, R to retry, 1 to 3 for tools and
/// pieces). A gamepad presses the same keys (see <see cref="PadState"/>); its Start is <see cref="Pause"/>, and its
/// X and Y, which mean something different in each game, are keys of their own.</summary>
public enum Key { Back, Backspace, Tab, Enter, Left, Right, Up, Down, Space, H, B, P, Digit1, Digit2, Digit3, R, Pause, PadX, PadY }

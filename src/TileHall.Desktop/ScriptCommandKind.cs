namespace TileHall.Desktop;

/// <summary>The things a script line can ask for.</summary>
internal enum ScriptCommandKind { Wait, TapName, TapPoint, Drag, Release, KeyPress, Click, Type, Shot, Dump, Quit, Resize, FullScreen }

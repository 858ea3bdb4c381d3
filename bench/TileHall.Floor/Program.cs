// The floor of the start-up figures: opens a 540x960 window, draws one frame, says when, and exits.
// With "loop", it instead clears the window 60 times a second until it is ended: the floor of an idle window.
// bench/startup.sh runs it beside Tile Hall, built and started the same way.
using System.Globalization;
using Raylib_cs;

bool loop = args.Length > 0 && args[0] == "loop";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "floor");
if (!Raylib.IsWindowReady()) return 3;
Raylib.SetTargetFPS(60);
var background = new Color(30, 42, 68, 255);
Raylib.BeginDrawing();
Raylib.ClearBackground(background);
Raylib.DrawRectangle(100, 100, 340, 200, new Color(255, 200, 80, 255));
Raylib.EndDrawing();
long unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup-clock: {unixMicroseconds} us (first frame of floor)"));
Console.Out.Flush();
while (loop && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;

// The floor of the start-up and memory figures: a bare Raylib-cs window that opens, draws one frame, says when,
// and quits. With "loop" it instead clears the window 60 times a second until it is ended: the floor of an idle
// window. bench/startup.sh runs it beside Tile Hall, built and started the same way.
using Raylib_cs;

bool loop = args.Length > 0 && args[0] == "loop";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "floor");
if (!Raylib.IsWindowReady()) return 3;
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
long unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
Console.WriteLine("startup-clock: " + unixMicroseconds + " us (first frame of floor)");
Console.Out.Flush();
while (loop && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;

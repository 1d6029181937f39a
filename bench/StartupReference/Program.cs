using System.Diagnostics;
using Raylib_cs;

// Opens a window, draws one frame, says so on standard output and closes; with --hold SECONDS it
// keeps drawing that long first, so that the benchmark can read its memory while it runs.
var hold = args.Length == 2 && args[0] == "--hold" ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "reference");
var clock = Stopwatch.StartNew();
var first = true;
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawText("reference", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
    if (first) Console.WriteLine("first frame shown");
    first = false;
} while (clock.Elapsed.TotalSeconds < hold);
Raylib.CloseWindow();

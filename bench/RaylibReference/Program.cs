using System.Diagnostics;
using Raylib_cs;

// The floor to compare the game's frame against: plain Raylib drawing as many quads, texture runs
// and scissor flushes per frame in a 540 × 960 window, and nothing else.
// usage: Voidstep.RaylibReference QUADS RUNS FLUSHES [FRAMES]
var quads = args.Length > 0 ? int.Parse(args[0]) : 1017;
var runs = Math.Max(1, args.Length > 1 ? int.Parse(args[1]) : 8);
var flushes = args.Length > 2 ? int.Parse(args[2]) : 7;
var frames = args.Length > 3 ? int.Parse(args[3]) : 2000;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "reference");
Raylib.SetTargetFPS(0);
var image = Raylib.GenImageColor(64, 64, Color.White);
var textures = new[] { Raylib.LoadTextureFromImage(image), Raylib.LoadTextureFromImage(image) };
Raylib.UnloadImage(image);

void Frame()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.BeginScissorMode(0, 0, 540, 960);
    var perRun = quads / runs;
    for (var r = 0; r < runs; r++)
    {
        // a flush before the run when the count asks for one, else a texture switch
        if (r > 0 && r <= flushes) Raylib.BeginScissorMode(0, 0, 540, 960 - r % 2);
        var tex = textures[r % 2].Id;
        var n = r == runs - 1 ? quads - perRun * r : perRun;
        for (var i = 0; i < n; i++)
        {
            float x = i * 7 % 520, y = i * 13 % 940;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 200);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(x, y + 16);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(x + 16, y + 16);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(x + 16, y);
            Rlgl.End();
        }
    }
    Raylib.EndDrawing();
}

for (var i = 0; i < 200; i++) Frame();
var cpu = Process.GetCurrentProcess().TotalProcessorTime;
var clock = Stopwatch.StartNew();
for (var i = 0; i < frames; i++) Frame();
clock.Stop();
var used = Process.GetCurrentProcess().TotalProcessorTime - cpu;
Console.WriteLine($"reference: {quads} quads, {runs} runs, {flushes} flushes: {clock.Elapsed.TotalMicroseconds / frames:0} µs/frame wall, {used.TotalMicroseconds / frames:0} µs/frame CPU (all threads)");
foreach (var t in textures) Raylib.UnloadTexture(t);
Raylib.CloseWindow();

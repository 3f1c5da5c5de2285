using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The least a raylib program does: open a window the size asked for with the game's default window settings
// (resizable, one sample a pixel; `--msaa` asks for 4x multisampling as the game does when the player chose it),
// clear frames, and print the clock at the first as the game's --print-first-frame does. The start-up benchmark
// compares the game's first frame and memory with it. With `--frames N` it clears N frames at the game's default
// cap of 60 a second, and `--measure-from M` prints what the frames after frame M cost, as the game's option of
// that name does, for the idle benchmark.
var width = 1280;
var height = 720;
var frames = 1;
var measureFrom = 0;
var msaa = false;
var sizes = new List<int>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--msaa":
            msaa = true;
            break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
            frames = n;
            i++;
            break;
        case "--measure-from" when i + 1 < args.Length && int.TryParse(args[i + 1], out var m) && m > 0:
            measureFrom = m;
            i++;
            break;
        default:
            if (!int.TryParse(args[i], out var size))
            {
                Console.Error.WriteLine("Usage: BareWindow [WIDTH HEIGHT] [--frames N] [--measure-from M] [--msaa]");
                return 2;
            }
            sizes.Add(size);
            break;
    }
}
if (sizes.Count == 2)
{
    (width, height) = (sizes[0], sizes[1]);
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("No window could be opened.");
    return 4;
}
Raylib.SetTargetFPS(60);
TimeSpan cpuAtStart = default;
long ticksAtStart = 0;
for (var frame = 1; frame <= frames; frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(16, 16, 20, 255));
    Raylib.EndDrawing();
    if (frame == 1)
    {
        Console.WriteLine("first-frame " + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture) + " " + Stopwatch.Frequency.ToString(CultureInfo.InvariantCulture));
    }
    if (frame == measureFrom)
    {
        cpuAtStart = Environment.CpuUsage.TotalTime;
        ticksAtStart = Stopwatch.GetTimestamp();
    }
}
if (measureFrom > 0 && measureFrom < frames)
{
    var cpu = Environment.CpuUsage.TotalTime - cpuAtStart;
    var wall = (Stopwatch.GetTimestamp() - ticksAtStart) / (double)Stopwatch.Frequency;
    Console.WriteLine("frame-span " + (frames - measureFrom).ToString(CultureInfo.InvariantCulture) + " "
        + cpu.TotalSeconds.ToString("0.######", CultureInfo.InvariantCulture) + " "
        + wall.ToString("0.######", CultureInfo.InvariantCulture) + " 0");
}
Raylib.CloseWindow();
return 0;

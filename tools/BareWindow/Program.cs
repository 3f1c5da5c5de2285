using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The least a raylib program of this runtime does before its first frame: open a window the size asked
// for, clear one frame, print the clock as the game's --print-first-frame does, close. The start-up
// benchmark compares the game's first frame with this one.
var width = 1280;
var height = 720;
if (args.Length == 2 && int.TryParse(args[0], out var w) && int.TryParse(args[1], out var h))
{
    (width, height) = (w, h);
}
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(width, height, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("No window could be opened.");
    return 4;
}
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(16, 16, 20, 255));
Raylib.EndDrawing();
Console.WriteLine("first-frame " + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture) + " " + Stopwatch.Frequency.ToString(CultureInfo.InvariantCulture));
Raylib.CloseWindow();
return 0;

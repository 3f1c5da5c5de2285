namespace SevenNotebooks.Bench;

/// <summary>
/// How dark and how readable the school's fixed views are ("looks."): the desktop program draws the
/// long hall, a classroom, the faculty room, the office, the chase and the main menu at 1920 x 1080
/// (`--bench-looks`), on a virtual display when there is no real one, and prints their grey levels;
/// this suite builds it in Release and relays the lines. LOOKS_PICTURES=DIR keeps each view as a picture.
/// </summary>
public static class LooksSuite
{
    public static void Run()
    {
        var root = RenderSuite.FindRoot();
        var project = Path.Combine(root, "src", "Desktop", "Desktop.csproj");
        var dll = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "SevenNotebooks.Desktop.dll");
        if (RenderSuite.Start("dotnet", ["build", project, "-c", "Release", "-v", "q", "-nologo"], relay: false, "") != 0)
        {
            Console.Error.WriteLine("looks: building the desktop program failed.");
            return;
        }
        List<string> arguments = [dll, "--bench-looks", "--mute", "--seed", "1"];
        if (Environment.GetEnvironmentVariable("LOOKS_PICTURES") is { Length: > 0 } folder)
        {
            arguments.AddRange(["--screenshot", Path.GetFullPath(folder)]);
        }
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var exit = hasDisplay
            ? RenderSuite.Start("dotnet", [.. arguments], relay: true, "looks.", from: "metric looks.")
            : RenderSuite.Start("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", "dotnet", .. arguments], relay: true, "looks.", from: "metric looks.");
        if (exit != 0)
        {
            Console.Error.WriteLine("looks: the desktop program exited with " + exit + (hasDisplay ? "" : " (is xvfb-run installed?)"));
        }
    }
}

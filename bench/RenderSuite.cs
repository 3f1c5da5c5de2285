using System.Diagnostics;

namespace SevenNotebooks.Bench;

/// <summary>
/// The renderer's figures: the render test hall at 1280 x 720 ("render.") and the school at 1920 x 1080
/// ("render.school_1080p."). Raylib needs a window, so the desktop program measures itself
/// (`--bench-render`: our renderer against a bare raylib loop drawing the same scene, in one run)
/// and this suite starts it — built in Release, on a virtual display when there is no real one —
/// and relays its metric lines. The bench project itself stays free of native libraries.
/// </summary>
public static class RenderSuite
{
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(5);

    public static void Run()
    {
        var root = FindRoot();
        var project = Path.Combine(root, "src", "Desktop", "Desktop.csproj");
        var dll = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "SevenNotebooks.Desktop.dll");
        if (Start("dotnet", ["build", project, "-c", "Release", "-v", "q", "-nologo"], relay: false, "") != 0)
        {
            Console.Error.WriteLine("render: building the desktop program failed.");
            return;
        }
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // The render test hall at 1280 x 720 (the "render." figures), then the school at 1920 x 1080.
        MeasureScene(dll, hasDisplay, "RenderTest", "1280x720", "render.");
        MeasureScene(dll, hasDisplay, "School", "1920x1080", "render.school_1080p.");
    }

    private static void MeasureScene(string dll, bool hasDisplay, string scene, string size, string prefix)
    {
        string[] arguments = [dll, "--bench-render", "--mute", "--scene", scene, "--size", size, "--seed", "1"];
        var exit = hasDisplay
            ? Start("dotnet", arguments, relay: true, prefix)
            : Start("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", "dotnet", .. arguments], relay: true, prefix);
        if (exit != 0)
        {
            Console.Error.WriteLine("render: the desktop benchmark of " + scene + " exited with " + exit + (hasDisplay ? "" : " (is xvfb-run installed?)"));
        }
    }

    /// <summary>Runs the program; with <paramref name="relay"/> its metric lines that start with <paramref name="from"/> are printed, each name starting with <paramref name="prefix"/> instead.</summary>
    internal static int Start(string program, string[] arguments, bool relay, string prefix, string from = "metric render.")
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        // The benchmark must never touch the player's settings.
        var sandbox = Path.Combine(Path.GetTempPath(), "seven-notebooks-bench-" + Environment.ProcessId);
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(sandbox, "config");
        info.Environment["XDG_DATA_HOME"] = Path.Combine(sandbox, "data");
        try
        {
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEndAsync();
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                if (relay && line.StartsWith(from, StringComparison.Ordinal))
                {
                    Console.WriteLine("metric " + prefix + line[from.Length..]);
                }
            }
            if (!process.WaitForExit(Guard))
            {
                process.Kill(entireProcessTree: true);
                return -1;
            }
            if (process.ExitCode != 0)
            {
                Console.Error.Write(errors.Result);
            }
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine("render: cannot start " + program + ": " + e.Message);
            return -1;
        }
        finally
        {
            try
            {
                Directory.Delete(sandbox, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    internal static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SevenNotebooks.sln")))
            {
                return dir.FullName;
            }
        }
        return Directory.GetCurrentDirectory();
    }
}

using System.Diagnostics;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// Runs the built desktop program as a child process (tests never load raylib themselves), with
/// its config and data folders pointed at a temporary folder, never the player's own.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    /// <summary>A guard against a hung child, not a timing check: a healthy run takes seconds.</summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public DesktopProcess()
    {
        Folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "SevenNotebooks.sln")))
                {
                    return dir.FullName;
                }
            }
            throw new InvalidOperationException("The repository root (SevenNotebooks.sln) is not above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>Debug or Release: whichever this test assembly was built as.</summary>
    private static string Configuration =>
        AppContext.BaseDirectory.Contains(Path.DirectorySeparatorChar + "Release" + Path.DirectorySeparatorChar) ? "Release" : "Debug";

    /// <summary>The desktop program's dll, built first if this checkout has not built it yet.</summary>
    public static string ProgramDll()
    {
        var root = RepositoryRoot;
        var dll = Path.Combine(root, "src", "Desktop", "bin", Configuration, "net10.0", "SevenNotebooks.Desktop.dll");
        if (!File.Exists(dll))
        {
            var build = RunRaw("dotnet", ["build", Path.Combine(root, "src", "Desktop", "Desktop.csproj"), "-c", Configuration, "-v", "q"], null);
            Assert.True(build.ExitCode == 0, "Building the desktop program failed:\n" + build.Output + build.Errors);
        }
        return dll;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>A virtual display can be started for the runs that need a window (Xvfb is installed).</summary>
    public static bool HasXvfb => VirtualDisplay.CanStart;

    /// <summary>Run the program without a window (option handling only).</summary>
    public Result Run(params string[] arguments) => RunRaw("dotnet", [ProgramDll(), .. arguments], Folder);

    /// <summary>Environment variables set (or, with a null value, removed) for the runs that follow.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>The settings the program stored in this sandbox, as text ("" when it stored none).</summary>
    public string StoredSettingsText()
    {
        var file = Path.Combine(Folder, "config", "seven-notebooks", "settings.json");
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }

    /// <summary>The program's log file in this sandbox's data folder.</summary>
    public string LogFile => Path.Combine(Folder, "data", "seven-notebooks", "logs", "game.log");

    /// <summary>Run the program in a window: on the display there is, or on the shared virtual one.</summary>
    public Result RunOnDisplay(params string[] arguments)
    {
        var dll = ProgramDll();
        if (HasDisplay)
        {
            return RunRaw("dotnet", [dll, .. arguments], Folder, Environment);
        }
        var display = VirtualDisplay.Name;
        Assert.True(display is not null, "The virtual display (Xvfb) did not start.");
        var environment = new Dictionary<string, string?>(Environment) { ["DISPLAY"] = display };
        return RunRaw("dotnet", [dll, .. arguments], Folder, environment);
    }

    /// <summary>
    /// Start the program in a window and leave it running, its output redirected, for a test that acts on it while
    /// it plays (sends it a signal, starts a second copy); the test waits for it and disposes it.
    /// </summary>
    public Process StartOnDisplay(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(ProgramDll());
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Folder, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
        if (!HasDisplay)
        {
            var display = VirtualDisplay.Name;
            Assert.True(display is not null, "The virtual display (Xvfb) did not start.");
            start.Environment["DISPLAY"] = display;
        }
        return Process.Start(start) ?? throw new InvalidOperationException("Could not start the desktop program");
    }

    /// <summary>Wait (no longer than the hang guard) for a started program to end; its exit code and the rest of its output.</summary>
    public static Result Finish(Process process)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not finish within " + Timeout.TotalSeconds + " s.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Run the program as a player would, with this sandbox's <see cref="Environment"/> and no display help.</summary>
    public Result RunPlain(params string[] arguments) => RunRaw("dotnet", [ProgramDll(), .. arguments], Folder, Environment);

    private static Result RunRaw(string program, IEnumerable<string> arguments, string? sandbox, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        if (sandbox is not null)
        {
            start.WorkingDirectory = sandbox;
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(sandbox, "config");
            start.Environment["XDG_DATA_HOME"] = Path.Combine(sandbox, "data");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + program);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(program + " did not finish within " + Timeout.TotalSeconds + " s.");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}

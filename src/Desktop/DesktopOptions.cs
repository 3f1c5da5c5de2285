namespace SevenNotebooks.Desktop;

/// <summary>What the player (or a test, or a benchmark) asked for on the command line.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The scene to start in; null starts in the first registered scene.</summary>
    public string? Scene { get; set; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last drawn frame as a PNG at this path.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Seed of the game's random draws; null picks one from the clock.</summary>
    public int? Seed { get; set; }

    /// <summary>Play the school generated from this seed instead of the one that ships, for this session (as --map does).</summary>
    public int? GeneratedSchool { get; set; }

    /// <summary>Window size asked for on the command line; null uses the stored size.</summary>
    public int? Width { get; set; }

    public int? Height { get; set; }

    public bool Fullscreen { get; set; }

    public bool Mute { get; set; }

    public bool ShowHelp { get; set; }

    /// <summary>Print the release number and the commit it was built from, and exit.</summary>
    public bool ShowVersion { get; set; }

    /// <summary>Run the render benchmark instead of the game and print its metric lines.</summary>
    public bool BenchRender { get; set; }

    /// <summary>Draw the fixed views of the school and print how light and dark they are, instead of the game.</summary>
    public bool BenchLooks { get; set; }

    /// <summary>Write each run's replay to this file when the run ends (or the window closes mid-run).</summary>
    public string? RecordPath { get; set; }

    /// <summary>Play this replay instead of the game.</summary>
    public string? ReplayPath { get; set; }

    /// <summary>With <see cref="ReplayPath"/>: check the replay to its end without a window and print the outcome.</summary>
    public bool Headless { get; set; }

    /// <summary>Play the custom school in this map file for the whole session (Play in the menu starts it).</summary>
    public string? MapPath { get; set; }

    /// <summary>Check this map file without a window, print every problem and exit.</summary>
    public string? CheckMapPath { get; set; }

    /// <summary>Print the monotonic clock (Stopwatch ticks) once the first frame is on screen, for the start-up benchmark.</summary>
    public bool PrintFirstFrame { get; set; }

    /// <summary>Where the HearingTest scene's slap sounds from (the hearing benchmark sets it).</summary>
    public Scenes.SoundProbe? SoundProbe { get; set; }
    /// <summary>
    /// With <see cref="Frames"/>: measure the frames after this one to the last (CPU, wall time, allocated bytes) and
    /// print them as one "frame-span" line, for the idle benchmark and the allocation check.
    /// </summary>
    public int? MeasureFrom { get; set; }
}

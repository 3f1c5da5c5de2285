using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Services;

/// <summary>
/// What the game may ask of the program hosting it: where to keep data, to quit, how big the
/// screen is, to open a web page. The host (the desktop program, or a test) fills in the
/// answers; the game only reads them.
/// </summary>
public static class App
{
    public const string Identifier = AppIdentity.Identifier;

    public const int DefaultScreenWidth = 1280;
    public const int DefaultScreenHeight = 720;

    /// <summary>Sleep timeout meaning "leave it to the system".</summary>
    public const int SleepTimeoutSystemDefault = 0;

    /// <summary>Sleep timeout meaning "keep the screen awake while the game runs".</summary>
    public const int SleepTimeoutNever = -1;

    private static readonly object Gate = new();
    private static string? _dataFolder;
    private static IUrlOpener? _urlOpener;

    /// <summary>True in Debug builds of the engine, where the game may show its developer aids.</summary>
    public static bool IsDebugBuild { get; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>
    /// Folder for the game's lasting data (logs and the like), worked out from the machine the
    /// first time it is asked for unless the host chose one with <see cref="UseDataFolder"/>.
    /// </summary>
    public static string DataFolder
    {
        get
        {
            lock (Gate)
            {
                return _dataFolder ??= ConfigFolders.ForThisMachine().ResolveDataFolder();
            }
        }
    }

    /// <summary>True once the game has asked to quit; the host ends the frame loop when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Set by the host to hear about a quit request the moment it is made.</summary>
    public static Action? QuitHandler { get; set; }

    public static int ScreenWidth { get; private set; } = DefaultScreenWidth;

    public static int ScreenHeight { get; private set; } = DefaultScreenHeight;

    /// <summary>
    /// Seconds of idleness before the screen may sleep, or one of the SleepTimeout constants.
    /// Kept for the game to set and read; the desktop host does nothing with it.
    /// </summary>
    public static int SleepTimeout { get; private set; } = SleepTimeoutSystemDefault;

    /// <summary>Opens web links; the desktop opener unless the host or a test sets another.</summary>
    public static IUrlOpener UrlOpener
    {
        get
        {
            lock (Gate)
            {
                return _urlOpener ??= new DesktopUrlOpener();
            }
        }
        set
        {
            lock (Gate)
            {
                _urlOpener = value;
            }
        }
    }

    /// <summary>
    /// False while a replay plays: a replay is a file someone handed the player, so nothing it does may reach
    /// outside the game. No web page opens (<see cref="OpenUrl"/> refuses) and nothing caches files.
    /// </summary>
    public static bool OutsideEffectsAllowed { get; private set; } = true;

    /// <summary>Switch every outside effect off (a replay starts) or back on (it ends).</summary>
    public static void AllowOutsideEffects(bool allowed)
    {
        OutsideEffectsAllowed = allowed;
    }

    public static void UseDataFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            Log.Warning("App: asked to use an empty data folder; keeping the current one");
            return;
        }
        lock (Gate)
        {
            _dataFolder = folder;
        }
    }

    /// <summary>Asks the host to end the game. The handler hears only the first request.</summary>
    public static void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        Log.Info("Quit requested");
        try
        {
            QuitHandler?.Invoke();
        }
        catch (Exception error)
        {
            // The flag is already up, so the host's loop still ends even if its hook failed.
            Log.Error($"App: the quit handler failed ({error.Message})");
        }
    }

    /// <summary>Called by the host when its window opens or is resized.</summary>
    public static void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Log.Warning($"App: ignoring a screen size of {width}x{height}; keeping {ScreenWidth}x{ScreenHeight}");
            return;
        }
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public static void SetSleepTimeout(int value)
    {
        if (value < SleepTimeoutNever)
        {
            Log.Warning($"App: ignoring a sleep timeout of {value}; keeping {SleepTimeout}");
            return;
        }
        SleepTimeout = value;
    }

    /// <summary>Opens a web page if <paramref name="url"/> is an absolute http(s) address; true when handed on.</summary>
    public static bool OpenUrl(string url)
    {
        if (!WebUrl.TryAccept(url, out var accepted, out var problem))
        {
            Log.Warning($"Not opening {WebUrl.ForLog(url)}: {problem}");
            return false;
        }
        if (!OutsideEffectsAllowed)
        {
            Log.Info($"Not opening {WebUrl.ForLog(url)}: a replay is playing");
            return false;
        }
        return UrlOpener.Open(accepted);
    }

    /// <summary>Back to a fresh start: no quit request, default screen, machine folders, desktop opener.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _dataFolder = null;
            _urlOpener = null;
        }
        QuitRequested = false;
        QuitHandler = null;
        OutsideEffectsAllowed = true;
        ScreenWidth = DefaultScreenWidth;
        ScreenHeight = DefaultScreenHeight;
        SleepTimeout = SleepTimeoutSystemDefault;
    }
}

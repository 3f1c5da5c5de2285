using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Services;

/// <summary>
/// What the game may ask of the program hosting it: where to keep data, to quit, how big the
/// screen is, to open a web page. The host (the desktop program, or a test) fills in the
/// answers, which live in its <see cref="HostContext"/>; the game only reads them.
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

    private static AppState State => HostContext.Current.app;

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
            var state = State;
            lock (state.gate)
            {
                return state.dataFolder ??= ConfigFolders.ForThisMachine().ResolveDataFolder();
            }
        }
    }

    /// <summary>True once the game has asked to quit; the host ends the frame loop when it sees it.</summary>
    public static bool QuitRequested => State.quitRequested;

    /// <summary>Set by the host to hear about a quit request the moment it is made.</summary>
    public static Action? QuitHandler
    {
        get => State.quitHandler;
        set => State.quitHandler = value;
    }

    public static int ScreenWidth => State.screenWidth;

    public static int ScreenHeight => State.screenHeight;

    /// <summary>
    /// Seconds of idleness before the screen may sleep, or one of the SleepTimeout constants.
    /// Kept for the game to set and read; the desktop host does nothing with it.
    /// </summary>
    public static int SleepTimeout => State.sleepTimeout;

    /// <summary>Opens web links; the desktop opener unless the host or a test sets another.</summary>
    public static IUrlOpener UrlOpener
    {
        get
        {
            var state = State;
            lock (state.gate)
            {
                return state.urlOpener ??= new DesktopUrlOpener();
            }
        }
        set
        {
            var state = State;
            lock (state.gate)
            {
                state.urlOpener = value;
            }
        }
    }

    /// <summary>
    /// False while a replay plays: a replay is a file someone handed the player, so nothing it does may reach
    /// outside the game. No web page opens (<see cref="OpenUrl"/> refuses) and nothing caches files.
    /// </summary>
    public static bool OutsideEffectsAllowed => State.outsideEffectsAllowed;

    /// <summary>Switch every outside effect off (a replay starts) or back on (it ends).</summary>
    public static void AllowOutsideEffects(bool allowed)
    {
        State.outsideEffectsAllowed = allowed;
    }

    public static void UseDataFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            Log.Warning("App: asked to use an empty data folder; keeping the current one");
            return;
        }
        var state = State;
        lock (state.gate)
        {
            state.dataFolder = folder;
        }
    }

    /// <summary>Asks the host to end the game. The handler hears only the first request.</summary>
    public static void Quit()
    {
        var state = State;
        if (state.quitRequested)
        {
            return;
        }
        state.quitRequested = true;
        Log.Info("Quit requested");
        try
        {
            state.quitHandler?.Invoke();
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
        State.screenWidth = width;
        State.screenHeight = height;
    }

    public static void SetSleepTimeout(int value)
    {
        if (value < SleepTimeoutNever)
        {
            Log.Warning($"App: ignoring a sleep timeout of {value}; keeping {SleepTimeout}");
            return;
        }
        State.sleepTimeout = value;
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

    /// <summary>
    /// Back to a fresh start in the current host: no quit request, default screen, machine folders, desktop opener.
    /// A headless host starts fresh and forgets its answers when disposed, so only code outside one needs this.
    /// </summary>
    public static void Reset()
    {
        var state = State;
        lock (state.gate)
        {
            state.dataFolder = null;
            state.urlOpener = null;
            state.quitRequested = false;
            state.quitHandler = null;
            state.outsideEffectsAllowed = true;
            state.screenWidth = DefaultScreenWidth;
            state.screenHeight = DefaultScreenHeight;
            state.sleepTimeout = SleepTimeoutSystemDefault;
        }
    }
}

using SevenNotebooks.Game.Scenes;
using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Tests.FrontEnd;

/// <summary>
/// The game's scenes on a headless 1280 x 720 screen with a scripted mouse and keyboard, settings in a fresh
/// temporary folder (so a first start has no stored keys), and recorders in place of the ad kit, the web-view
/// bridge, the URL opener and the log.
/// </summary>
public sealed class FrontEndFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly ScriptedInputSource devices;
    public readonly string settingsFolder;
    public readonly RecordingAdSdk sdk = new();
    public readonly RecordingWebViewBridge bridge = new();
    public readonly RecordingUrlOpener browser = new();
    public readonly MemoryLogSink log = new();

    /// <param name="settingsFolder">A folder a previous start left its settings in; a fresh one when null.</param>
    public FrontEndFixture(string? settingsFolder = null, int seed = 12345)
    {
        this.settingsFolder = settingsFolder ?? Path.Combine(Path.GetTempPath(), "seven-notebooks-front-end-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.settingsFolder);
        host = new HeadlessHost(1f / 60f, seed, new HostOptions { Settings = new FileSettingsStore(this.settingsFolder) });
        // The game's own scenes come first, so build index 0 is the start-up scene as in the program.
        GameScenes.Register(host.Engine);
        Screen.SetSize(1280, 720);
        devices = ScriptedInputSource.Install();
        App.UrlOpener = browser;
        AdSdk.Current = sdk;
        WebViewBridges.Loader = bridge;
        Log.AddSink(log);
        AudioListener.pause = false;
    }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Load a scene by name now and run its first frame.</summary>
    public void Load(string scene)
    {
        host.Scenes.LoadNow(scene);
        host.Frame();
    }

    /// <summary>Load build index 0, as the program starts, and run its first frame.</summary>
    public void StartGame()
    {
        SceneManager.LoadScene(0);
        host.Frame();
    }

    /// <summary>The live object of that name, shown or hidden; screens and panels all have a UI rectangle.</summary>
    public static SceneObject Object(string name) =>
        SceneObject.Find(name)
        ?? SceneObject.FindObjectsOfType<UIRect>(includeInactive: true).FirstOrDefault(r => r.name == name)?.sceneObject
        ?? throw new InvalidOperationException("No live object named \"" + name + "\".");

    public static UIRect Rect(string name) => UIRect.Ensure(Object(name));

    /// <summary>Press and release the mouse over the middle of a named element, a frame each.</summary>
    public void Tap(string name) => Tap(Rect(name).worldRect.center);

    public void Tap(Vector2 at) => MouseTap.At(host, devices, at);

    /// <summary>Press and release a key, a frame each.</summary>
    public void Press(SevenNotebooks.Platform.Input.KeyCode key)
    {
        devices.Hold(key);
        host.Frame();
        devices.Release(key);
        host.Frame();
    }

    /// <summary>The settings as a fresh start of the game would read them from the folder.</summary>
    public FileSettingsStore StoredOnDisk() => new(settingsFolder);

    public void Dispose()
    {
        AudioListener.pause = false;
        Time.timeScale = 1f;
        host.Dispose();
        if (!keepSettings)
        {
            DeleteSettings();
        }
    }

    /// <summary>Leave the settings folder for a second start of the game to read.</summary>
    public bool keepSettings;

    /// <summary>Remove the settings folder.</summary>
    public void DeleteSettings()
    {
        try
        {
            Directory.Delete(settingsFolder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}

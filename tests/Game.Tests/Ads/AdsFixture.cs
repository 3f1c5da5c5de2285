using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.Tests.Ads;

/// <summary>
/// An empty scene on a headless 1280 x 720 screen with a given ad kit, settings in memory, the data folder in a fresh
/// temporary folder, a scripted mouse, and recorders for the log, the web-view bridge and the URL opener.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly MemorySettingsStore settings = new();
    public readonly MemoryLogSink log = new();
    public readonly RecordingWebViewBridge bridge = new();
    public readonly RecordingUrlOpener browser = new();
    public readonly ScriptedInputSource devices;
    public readonly string dataFolder;

    public AdsFixture(IAdSdk sdk, float frameDelta = 1f / 60f, int seed = 12345, Action? build = null)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "seven-notebooks-ads-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        host = new HeadlessHost(frameDelta, seed, new HostOptions { Settings = settings, Log = log });
        App.UseDataFolder(dataFolder);
        App.UrlOpener = browser;
        WebViewBridges.Loader = bridge;
        AdSdk.Current = sdk;
        AudioListener.pause = false;
        AudioListener.volume = 1f;
        Screen.SetSize(1280, 720);
        devices = ScriptedInputSource.Install();
        host.Scenes.Register("Other", _ => { });
        host.Start("Ads", _ => build?.Invoke());
        host.Frame();
    }

    /// <summary>A manager as the start-up scene makes it, after a consent manager that has the answer stored (when asked for).</summary>
    public InterstitialAdManager AddManager(bool withConsent = true, bool answered = true, float minInterval = 0f, float postChance = 1f)
    {
        if (withConsent)
        {
            if (answered)
            {
                StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
                StoredSettings.SetInt(ConsentManager.GDPR_KEY, 1);
            }
            new SceneObject("ConsentManager").AddBehaviour<ConsentManager>();
        }
        var manager = new SceneObject("InterstitialAdManager").AddBehaviour<InterstitialAdManager>();
        manager.minInterval = minInterval;
        manager.postChance = postChance;
        host.Frame();
        return manager;
    }

    public int Errors => log.Count(LogLevel.Error);

    /// <summary>Press and release the mouse over the middle of an element, a frame each.</summary>
    public void Tap(UIRect rect) => Tap(rect.worldRect.center);

    public void Tap(Vector2 at) => MouseTap.At(host, devices, at);

    public void Dispose()
    {
        AudioListener.pause = false;
        AudioListener.volume = 1f;
        Time.timeScale = 1f;
        host.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}

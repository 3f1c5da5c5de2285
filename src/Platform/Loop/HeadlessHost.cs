using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Platform.Loop;

/// <summary>
/// Runs the real frame loop with a fixed frame delta and no window. Every test and benchmark drives
/// the game through one of these. The host owns what it touches beyond its engine (settings, the app's
/// answers, the ad kit, the log's sinks: a <see cref="HostContext"/> of its own), so disposing it leaves
/// nothing behind for the next one.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameDelta = 1f / 60f, int? seed = 12345, HostOptions? options = null)
    {
        options ??= HostOptions.Default;
        FrameDelta = frameDelta;
        // The engine first: making it shuts the previous one down, whose last callbacks belong to the previous host.
        Engine = new Engine { RethrowBehaviourExceptions = options.RethrowBehaviourExceptions };
        Context = HostContext.Open();
        if (options.Settings is { } settings)
        {
            StoredSettings.Use(settings);
        }
        if (options.Log is { } sink)
        {
            Log.AddSink(sink);
        }
        if (seed is int s)
        {
            Randomness.Dice.Seed(s);
        }
    }

    public Engine Engine { get; }

    /// <summary>What this host owns beyond the engine; closed with the host.</summary>
    public HostContext Context { get; }

    /// <summary>The real seconds each frame lasts.</summary>
    public float FrameDelta { get; set; }

    public SceneManagerState Scenes => Engine.Scenes;

    /// <summary>Register a scene and load it now, so the next frame is its first.</summary>
    public void Start(string sceneName, Action<Scene> build)
    {
        Engine.Scenes.Register(sceneName, build);
        Engine.Scenes.LoadNow(sceneName);
    }

    public void Frame() => Engine.Frame(FrameDelta);

    public void Frame(float realDelta) => Engine.Frame(realDelta);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(FrameDelta);
        }
    }

    /// <summary>Run until the condition holds (checked after each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Engine.Frame(FrameDelta);
            if (condition())
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Run for about this many real seconds of frames.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    public void Dispose()
    {
        Engine.Shutdown();
        Context.Dispose();
    }
}

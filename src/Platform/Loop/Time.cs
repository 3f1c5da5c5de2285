/*
 * Passes reads of the clocks on to the TimeState of whichever engine is current, looked up anew on
 * each access, so no value is kept here.
 */
namespace SevenNotebooks.Platform.Loop;

/// <summary>The clocks of the running engine, for game code: <c>Time.deltaTime</c>, <c>Time.timeScale</c>, ...</summary>
public static class Time
{
    private static TimeState State => Engine.Current.Time;

    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float fixedDeltaTime => State.fixedDeltaTime;

    public static float time => State.time;

    public static float unscaledTime => State.unscaledTime;

    public static float realtimeSinceStartup => State.realtimeSinceStartup;

    public static int frameCount => State.frameCount;

    public static float timeScale
    {
        get => State.timeScale;
        // TimeState raises negative values to 0 and turns NaN or infinity into 1.
        set => State.timeScale = value;
    }
}

namespace SevenNotebooks.Platform.Ads;

/// <summary>
/// The ad kit the game talks to. The host plugs in the real one; until it does (and in tests that plug in
/// none) the game talks to a kit that does nothing.
/// </summary>
public static class AdSdk
{
    private static IAdSdk _current = new NoAdSdk();

    public static IAdSdk Current
    {
        get => _current;
        set => _current = value ?? new NoAdSdk();
    }

    /// <summary>Back to the kit that does nothing.</summary>
    public static void Reset() => _current = new NoAdSdk();
}

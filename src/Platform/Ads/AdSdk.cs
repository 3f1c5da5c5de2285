using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Ads;

/// <summary>
/// The ad kit the game talks to, kept by the running host (<see cref="HostContext"/>). The host plugs in the real
/// one; until it does (and in tests that plug in none) the game talks to a kit that does nothing.
/// </summary>
public static class AdSdk
{
    public static IAdSdk Current
    {
        get => HostContext.Current.adSdk;
        set => HostContext.Current.adSdk = value ?? new NoAdSdk();
    }

    /// <summary>Back to the kit that does nothing.</summary>
    public static void Reset() => HostContext.Current.adSdk = new NoAdSdk();
}

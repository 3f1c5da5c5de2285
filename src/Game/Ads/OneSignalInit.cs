using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads;

/// <summary>A start-up hook for push notifications; no such service runs in this game, so its first tick does nothing.</summary>
public sealed class OneSignalInit : Behaviour
{
    protected override void Start()
    {
    }
}

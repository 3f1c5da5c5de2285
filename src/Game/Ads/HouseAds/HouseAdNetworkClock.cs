using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>Moves the house-ad network's loads on by the real frame time, so a paused game still gets its ads.</summary>
public sealed class HouseAdNetworkClock : Behaviour
{
    [DoNotCopy]
    public HouseAdNetwork? network;

    [DoNotCopy]
    public Engine? engine;

    protected override void Update() => network?.Tick(Time.unscaledDeltaTime);
}

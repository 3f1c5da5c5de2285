using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads;

/// <summary>Base of the ad providers; for now it only carries the ad kinds.</summary>
public abstract partial class AdsProvider : Behaviour
{
}

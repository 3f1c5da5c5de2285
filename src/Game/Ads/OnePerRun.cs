using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// For the ad managers that live for the whole run: the first one made is kept across scene loads, and a
/// copy that a scene entered again brings along removes itself, so the one already running keeps its state.
/// </summary>
internal static class OnePerRun
{
    /// <summary>True when <paramref name="self"/> is to be the run's one instance (it is then kept across loads); false when another one lives (<paramref name="self"/> is then on its way out).</summary>
    public static bool Claim<T>(T? current, T self)
        where T : Behaviour
    {
        if (EngineObject.Alive(current) && !ReferenceEquals(current, self))
        {
            EngineObject.Destroy(self.sceneObject);
            return false;
        }
        EngineObject.KeepAcrossLoads(self);
        return true;
    }
}

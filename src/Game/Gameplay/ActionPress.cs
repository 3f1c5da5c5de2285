using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// One press of "Action" takes one thing. Notebooks and pickups each cast their own ray on the same press;
/// once one of them has been taken and hidden, a ray cast later in the same frame would pass through the
/// gap it left and take whatever lies behind it. Whoever takes something claims the press here.
/// </summary>
public static class ActionPress
{
    private static ActionPressClaim Claimed => Engine.Current.GetService(static _ => new ActionPressClaim());

    /// <summary>True when something was already taken with this frame's press.</summary>
    public static bool IsClaimed => Claimed.frame == Time.frameCount;

    public static void Claim() => Claimed.frame = Time.frameCount;
}

using System.Collections;
using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Routines;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// Swaps one object for another once, after 15.0 to 19.9 real seconds (in tenths), so a hint turns up while
/// the player lingers, whether or not the game is held.
/// </summary>
public sealed class DelayedObjectSwitcher : Behaviour
{
    /// <summary>The whole seconds a delay starts from, each as likely.</summary>
    public static readonly int[] Delays = { 15, 16, 17, 18, 19 };

    public SceneObject? objectToDisable;

    public SceneObject? objectToEnable;

    /// <summary>The drawn delay in seconds, once the first tick has drawn it.</summary>
    public float delay { get; private set; }

    protected override void Start() => StartRoutine(SwitchLater());

    private IEnumerator SwitchLater()
    {
        delay = Delays[Dice.RangeInclusive(0, Delays.Length - 1)] + Dice.RangeInclusive(0, 9) / 10f;
        Log.Info("Delay: " + delay.ToString(CultureInfo.InvariantCulture) + " seconds");
        yield return new WaitForRealSeconds(delay);
        objectToDisable?.SetActive(false);
        objectToEnable?.SetActive(true);
    }
}

using System.Collections;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Routines;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>After <see cref="sec"/> seconds of game time (none pass while the game is held) swaps one panel for another, once.</summary>
public sealed class LoadingPanel : Behaviour
{
    public SceneObject? objectToActivate;

    public SceneObject? objectToDeactivate;

    public float sec = 10f;

    protected override void Start() => StartRoutine(SwitchLater());

    private IEnumerator SwitchLater()
    {
        yield return new WaitForSeconds(sec);
        objectToDeactivate?.SetActive(false);
        objectToActivate?.SetActive(true);
    }
}

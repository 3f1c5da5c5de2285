using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>A notebook of the keyboard school: a left click on it, from close enough, takes it and opens the quiz.</summary>
public sealed class KeyboardNotebook : Behaviour
{
    public float openingDistance = SchoolTuning.NotebookOpeningDistance;

    public Transform? player;

    public KeyboardSchoolDirector? director;

    protected override void Update()
    {
        // Nothing is taken from behind the pause screen, a quiz or the game-over screen.
        if (!DeviceInput.GetMouseButtonDown(0) || Time.timeScale == 0f || player is null || director is null)
        {
            return;
        }
        if (!PointerAim.Cast(out var hit) || !hit.transform.IsChildOf(transform))
        {
            return;
        }
        if (Vector3.Distance(player.position, transform.position) >= openingDistance)
        {
            return;
        }
        sceneObject.SetActive(false);
        director.TakeNotebook();
    }
}

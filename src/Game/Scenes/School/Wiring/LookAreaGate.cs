using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Scenes.School.Wiring;

/// <summary>
/// Keeps the touch look area from turning the view while the quiz, the pause screen or the game-over
/// screen is up. The look area reads raw fingers, not the screens over it, and the view turns even while
/// time stands still, so a finger typing on the quiz's number pad would otherwise swing the player round.
/// </summary>
public sealed class LookAreaGate : Behaviour
{
    public SwipeLook? look;

    public GameControllerScript? gc;

    public PlayerScript? player;

    protected override void Update()
    {
        if (look is null || !Alive(look))
        {
            return;
        }
        var covered = (gc is not null && (gc.learningActive || gc.gamePaused)) || (player is not null && player.gameOver);
        if (look.enabled != covered)
        {
            return;
        }
        look.enabled = !covered;
        if (covered)
        {
            // Its last movement would otherwise stay on the axis and keep turning the view.
            InputManager.Instance().SetAxis(look.horizontalAxisName, 0f);
        }
    }
}

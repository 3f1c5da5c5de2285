using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// Starts the run's list of assists with the school and notes the assists on every frame the school
/// runs; while time stands still (a quiz, the pause screen with its settings) nothing is played, so
/// nothing is noted.
/// </summary>
public sealed class AssistWatch : Behaviour
{
    protected override void Awake() => RunAssists.Begin();

    protected override void Update()
    {
        if (Time.timeScale > 0f)
        {
            RunAssists.Note();
        }
    }
}

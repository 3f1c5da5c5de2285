using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Runs;

/// <summary>
/// Watches the run from inside the school and keeps its <see cref="RunStats"/> up to date at the end of every
/// frame: the time, the notebooks, the catches, the closest the teacher came and where everyone stands, so
/// the numbers are final in the frame the run ends. Answers, items and detentions are counted where they happen.
/// </summary>
public sealed class RunTracker : Behaviour
{
    public RunStats? stats;

    /// <summary>The player was down (caught, the game-over screen up) at the end of the last frame.</summary>
    public bool caught { get; private set; }

    protected override void LateUpdate()
    {
        var registry = DataBase.instance;
        if (stats is null || registry is null || !Alive(registry))
        {
            return;
        }
        var controller = registry.gameController;
        var player = registry.player;
        if (controller is null || player is null)
        {
            return;
        }
        if (!controller.gamePaused)
        {
            stats.seconds += Time.unscaledDeltaTime;
        }
        stats.notebooks = controller.notebooks;
        if (player.gameOver && !caught)
        {
            stats.catches++;
        }
        caught = player.gameOver;
        stats.playerPosition = player.transform.position;
        var teacher = registry.hoskel;
        if (teacher is not null && Alive(teacher))
        {
            stats.teacherPosition = teacher.transform.position;
            if (teacher.sceneObject.activeInHierarchy)
            {
                var distance = Vector3.Distance(stats.teacherPosition, stats.playerPosition);
                if (distance < stats.closestTeacher)
                {
                    stats.closestTeacher = distance;
                }
            }
        }
    }
}

using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Runs;

/// <summary>The school as a run: the run begins (seed, recording, tracker) before the school is built, so everything it draws comes from the run's seed.</summary>
public static class SchoolRunScene
{
    public static void Build(Scene scene)
    {
        RunSession.Begin(scene.name);
        SchoolScene.Build(scene);
    }
}

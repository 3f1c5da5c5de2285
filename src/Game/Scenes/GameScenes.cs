using SevenNotebooks.Game.Ads.Scenes;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Scenes.School;
#if SHOWCASES
using SevenNotebooks.Game.Showcases;
#endif
using SevenNotebooks.Platform;

namespace SevenNotebooks.Game.Scenes;

/// <summary>
/// Every scene the game itself brings, registered by name so that the desktop program (and the
/// tests) can load them. The first one (build index 0) is where the desktop program starts without --scene:
/// the start-up scene, then the loading and warning screens and the main menu. Add a line here for each new
/// scene builder.
/// </summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(StartUpSceneBuilder.Name, StartUpSceneBuilder.Build);
        engine.Scenes.Register(LoadingSceneBuilder.Name, LoadingSceneBuilder.Build);
        engine.Scenes.Register(MainMenuSceneBuilder.Name, MainMenuSceneBuilder.Build);
        engine.Scenes.Register(SchoolScene.Name, SchoolRunScene.Build);
        engine.Scenes.Register(SchoolScene.GameName, SchoolRunScene.Build);
        engine.Scenes.Register(StartSceneBuilder.Name, StartSceneBuilder.Build);
        engine.Scenes.Register(ResultsSceneBuilder.Name, ResultsSceneBuilder.Build);
        engine.Scenes.Register(AdTestSceneBuilder.Name, AdTestSceneBuilder.Build);
        ExtrasScenes.Register(engine);
        // The game put into its moments for a look at them, and the controls bench; a release leaves them out.
#if SHOWCASES
        ShowcaseRegistration.Register(engine);
#endif
    }
}

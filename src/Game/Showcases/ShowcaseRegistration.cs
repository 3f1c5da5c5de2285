using SevenNotebooks.Platform;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// Every scene that puts the game into one of its moments for a look at it (and a screenshot), and the controls
/// bench. They are for the developers, the tests and the benchmarks: a release build leaves this folder out
/// (IncludeShowcases=false) and the game then registers none of them.
/// </summary>
public static class ShowcaseRegistration
{
    public static void Register(Engine engine)
    {
        engine.Scenes.Register(ControlsTestScene.Name, ControlsTestScene.Build);
        HouseAdShowcase.Register(engine);
        KeyboardShowcaseScenes.Register(engine);
        // The school put into one of its moments, for a look at it.
        ShowcaseScenes.Register(engine);
        RunShowcaseScenes.Register(engine);
    }
}

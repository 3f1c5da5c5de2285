using SevenNotebooks.Desktop.Scenes;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform;

namespace SevenNotebooks.Desktop;

/// <summary>The scenes the desktop program can start in; the first is where it starts without --scene.</summary>
public static class DesktopScenes
{
    public static void Register(Engine engine)
    {
        GameScenes.Register(engine);
        engine.Scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        engine.Scenes.Register(SettingsTestScene.Name, SettingsTestScene.Build);
        engine.Scenes.Register(HearingTestScene.Name, HearingTestScene.Build);
#if SHOWCASES
        engine.Scenes.Register(StillSchoolScenes.Pause, StillSchoolScenes.BuildPause);
        engine.Scenes.Register(StillSchoolScenes.SettingsOverSchool, StillSchoolScenes.BuildSettingsOverSchool);
#endif
    }

    public static string List(Engine engine) =>
        string.Join(Environment.NewLine, engine.Scenes.Builders.Select(b => "  " + b.Name));
}

using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// One frame of each front-end screen as a player sits on it: the consent question with the loader polling
/// under it, the spinning loading panel, and the main menu with how-to-play open and its lingering hint shown.
/// </summary>
public static class MenuSuite
{

    public static void Run()
    {
        // A first start: no stored answer, so the question stays up.
        SteadyFrames.Quietly(() =>
        {
            Screen("consent", StartUpSceneBuilder.Name, _ => { });
            // The loading panel hands over to the warning after a few seconds; held at 0, it spins on real time.
            Screen("loading", LoadingSceneBuilder.Name, _ => Time.timeScale = 0f);
            Screen("menu", MainMenuSceneBuilder.Name, host =>
            {
                var open = SceneObject.FindObjectOfType<SevenNotebooks.Game.FrontEnd.HowToPlayScript>()!;
                open.OpenScreen();
                host.RunSeconds(21f);
            });
        });
    }

    private static void Screen(string name, string scene, Action<HeadlessHost> prepare)
    {
        using var host = SteadyFrames.OpenHost();
        host.Scenes.LoadNow(scene);
        host.RunFrames(2);
        prepare(host);
        SteadyFrames.Print(host, "menus." + name);
    }
}

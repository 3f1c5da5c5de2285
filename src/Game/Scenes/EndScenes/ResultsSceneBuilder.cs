using System.Numerics;
using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// "Results": the won screen, with the seconds left before the game closes counting down on it while the player
/// touches nothing, the run's numbers, and along the bottom "Main menu" and "Save replay".
/// </summary>
public static class ResultsSceneBuilder
{
    public const string Name = "Results";

    public const string CountdownName = "Countdown";

    public const string MainMenuName = "Main Menu";

    public static readonly Vector2 ButtonSize = new(300f, 60f);

    public static void Build(Scene scene)
    {
        // The won screen's countdown runs on game time.
        Time.timeScale = 1f;
        var canvas = UiParts.ScreenCanvas("Results UI", 0);
        canvas.sceneObject.AddBehaviour<MasterVolumeApplier>();
        UiParts.Image(UiParts.Fill("Backdrop", canvas.transform), Color.FromBytes(16, 40, 24));
        var logo = UiParts.Rect("Logo", canvas.transform, UiParts.Centre, new Vector2(0f, 215f), new Vector2(320f, 160f));
        UiParts.Image(logo, Color.white, UiArt.Sprite("logo")).preserveAspect = true;
        var title = UiParts.Rect("Title", canvas.transform, UiParts.Centre, new Vector2(0f, 75f), new Vector2(1100f, 90f));
        UiParts.Text(title, "YOU WON!", 72, TextAnchor.MiddleCenter, UiParts.Ink);
        var line = UiParts.Rect("Message", canvas.transform, UiParts.Centre, new Vector2(0f, 5f), new Vector2(1100f, 50f));
        UiParts.Text(line, "All seven notebooks, and out of the school.", 30, TextAnchor.MiddleCenter, UiParts.Ink);
        var countRect = UiParts.Rect(CountdownName, canvas.transform, UiParts.Centre, new Vector2(0f, -45f), new Vector2(800f, 50f));
        var count = UiParts.Text(countRect, "", 30, TextAnchor.MiddleCenter, UiParts.Ink);
        AssistsUsedLine.Build(canvas.transform, UiParts.Centre, new Vector2(0f, -200f));

        // One row along the bottom: the menu, and "Save replay" beside it after a run.
        var step = ButtonSize.X + 20f;
        var first = RunSummaryBuilder.HasSaveButton ? -step / 2f : 0f;
        var menu = UiParts.Button(MainMenuName, canvas.transform, UiParts.BottomCentre, new Vector2(first, 20f), ButtonSize, "Main menu", 30);
        menu.sceneObject.AddBehaviour<AutoButtonLoadScene>().sceneName = MainMenuSceneBuilder.Name;

        var won = canvas.sceneObject.AddBehaviour<YouWonScript>();
        var shown = canvas.sceneObject.AddBehaviour<CountdownText>();
        shown.countdown = won;
        shown.label = count;
        shown.prefix = "The game closes in ";
        // The run's numbers between the countdown and the assists line, the line about a saved replay over the buttons.
        RunSummaryBuilder.Add(canvas.transform, new Vector2(0f, -125f), new Vector2(first + step, 20f), ButtonSize, new Vector2(0f, -245f), shaded: false, fontSize: 30);
    }
}

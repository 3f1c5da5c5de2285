using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// "LoadingSceneCustom": a short loading panel with a spinner, then the content warning, which goes on to the
/// main menu at any key, click or touch.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string Name = "LoadingSceneCustom";

    public const string LoadingPanelName = "Loading Panel";
    public const string SpinnerName = "Spinner";
    public const string WarningPanelName = "Warning Panel";

    /// <summary>Seconds of the loading panel: long enough to read the logo, short enough not to keep anyone waiting.</summary>
    public const float LoadingSeconds = 2.5f;

    public const string WarningText =
        "Seven Notebooks is a horror game. It has sudden loud noises, jump scares, flashing red pictures "
        + "and characters that chase you through dark halls.\n\n"
        + "If it gets too much, pause with Escape and take a break.";

    public const string ContinuePrompt = "Press any key, click or touch the screen to continue";

    private const int SpinnerBars = 8;

    public static void Build(Scene scene)
    {
        var canvas = FrontEndLook.Screen("Loading UI", 0);
        canvas.sceneObject.AddBehaviour<MasterVolumeApplier>();
        var loading = BuildLoading(canvas.transform);
        var warning = BuildWarning(canvas.transform);

        var switcher = canvas.sceneObject.AddBehaviour<LoadingPanel>();
        switcher.sec = LoadingSeconds;
        switcher.objectToDeactivate = loading;
        switcher.objectToActivate = warning;
    }

    private static SceneObject BuildLoading(Transform parent)
    {
        var panel = UiParts.Fill(LoadingPanelName, parent);
        FrontEndLook.Logo(panel.transform, new Vector2(0f, 90f), new Vector2(640f, 320f));
        FrontEndLook.Line("Loading Text", panel.transform, -130f, new Vector2(600f, 40f), "Loading...", 30, TextAnchor.MiddleCenter, FrontEndLook.Dim);
        BuildSpinner(panel.transform, new Vector2(0f, -215f));
        return panel.sceneObject;
    }

    /// <summary>A ring of bars fading round the circle; the ring turns, so the bright bar chases round.</summary>
    private static void BuildSpinner(Transform parent, Vector2 offset)
    {
        var spinner = UiParts.Rect(SpinnerName, parent, UiParts.Centre, offset, new Vector2(72f, 72f));
        spinner.sceneObject.AddBehaviour<Rotate>();
        for (var i = 0; i < SpinnerBars; i++)
        {
            // Each bar hangs from the ring's middle and is turned to its place on the circle.
            var arm = UiParts.Rect("Arm " + i, spinner.transform, UiParts.Centre, Vector2.Zero, Vector2.Zero);
            arm.transform.localEulerAngles = new Vector3(0f, 0f, i * 360f / SpinnerBars);
            var bar = UiParts.Rect("Bar", arm.transform, UiParts.Centre, new Vector2(0f, 24f), new Vector2(8f, 20f));
            var fade = 0.25f + 0.75f * i / (SpinnerBars - 1f);
            UiParts.Image(bar, new Color(UiParts.Ink.r, UiParts.Ink.g, UiParts.Ink.b, fade));
        }
    }

    private static SceneObject BuildWarning(Transform parent)
    {
        var panel = UiParts.Fill(WarningPanelName, parent);
        panel.sceneObject.AddBehaviour<WarningScreenScript>();
        // Clicks anywhere count, so the whole panel takes the pointer from nothing under it.
        UiParts.Image(panel, FrontEndLook.Backdrop, takesPointer: true);
        var t = panel.transform;
        FrontEndLook.Line("Warning Heading", t, 190f, new Vector2(1000f, 90f), "WARNING", 72, TextAnchor.MiddleCenter, FrontEndLook.Alarm);
        FrontEndLook.Line("Warning Text", t, 10f, new Vector2(960f, 240f), WarningText, 30, TextAnchor.MiddleCenter, UiParts.Ink);
        FrontEndLook.Line("Continue Prompt", t, -230f, new Vector2(1000f, 40f), ContinuePrompt, 26, TextAnchor.MiddleCenter, FrontEndLook.Highlight);
        panel.sceneObject.SetActive(false);
        return panel.sceneObject;
    }
}

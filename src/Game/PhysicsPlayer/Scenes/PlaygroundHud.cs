using System.Numerics;
using SevenNotebooks.Game.PhysicsPlayer.Abilities;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.PhysicsPlayer.Scenes;

/// <summary>
/// The playground's screen: the controls along the top, a crosshair, the prompt for E that the abilities'
/// found and lost events show and hide, and the way back to the menu.
/// </summary>
public static class PlaygroundHud
{
    public const string MenuButtonName = "Menu";
    public const string PromptName = "Prompt";

    /// <summary>
    /// Plain text that is not tied to the bindings, so a changed key has to be changed here too.
    /// </summary>
    public const string ControlsText = "WASD walk   Shift run   Space jump   Mouse look   E use   Esc free the pointer   Backspace menu";

    public static InteractionPrompt Build(PlayerController player)
    {
        var canvas = UiParts.ScreenCanvas("Playground HUD", 0);
        var c = canvas.transform;
        // On a dark band of its own: the yard's walls are light, and a sky-dark line would not read on them.
        var help = UiParts.Rect("Controls", c, UiParts.TopLeft, new Vector2(12f, -12f), new Vector2(1000f, 40f));
        UiParts.Image(help, UiParts.Shade);
        var words = UiParts.WorldText(UiParts.Fill("Words", help.transform, 12f), ControlsText, 20, TextAnchor.MiddleLeft, UiParts.Ink);
        help.sizeDelta = new Vector2(Math.Min(1000f, words.preferredWidth + 24f), help.sizeDelta.Y);

        var dot = UiParts.Rect("Crosshair", c, UiParts.Centre, Vector2.Zero, new Vector2(6f, 6f));
        dot.pivot = UiParts.Centre;
        UiParts.Image(dot, UiParts.Ink);

        var line = UiParts.Rect(PromptName, c, UiParts.Centre, new Vector2(0f, -60f), new Vector2(600f, 40f));
        line.pivot = UiParts.Centre;
        var label = UiParts.WorldText(line, "", 28, TextAnchor.MiddleCenter, UiParts.Ink);
        line.sceneObject.SetActive(false);
        var prompt = canvas.sceneObject.AddBehaviour<InteractionPrompt>();
        prompt.label = label;

        var menu = UiParts.Button(MenuButtonName, c, UiParts.TopRight, new Vector2(-20f, -12f), new Vector2(160f, 48f), "Menu", 24);
        var leave = canvas.sceneObject.AddBehaviour<MenuOnKey>();
        menu.onClick.AddListener(leave.Leave);

        var body = player.sceneObject;
        if (body.GetBehaviour<OpenDoorAbility>() is { } opener)
        {
            Bind(opener, prompt, "E: open the door", opener.Found, opener.Lost);
        }
        if (body.GetBehaviour<AbilityCollect>() is { } collector)
        {
            Bind(collector, prompt, "E: take it", collector.Found, collector.Lost);
        }
        return prompt;
    }

    /// <summary>
    /// With a door and an item both in the aim the count is 2, so the first loss leaves the label
    /// up and the second hides it.
    /// </summary>
    private static void Bind(Ability ability, InteractionPrompt prompt, string text, Action found, Action lost)
    {
        ability.onInterfaceFound.AddListener(found);
        ability.onInterfaceFound.AddListener(() => prompt.Show(text));
        ability.onInterfaceLost.AddListener(lost);
        ability.onInterfaceLost.AddListener(prompt.Hide);
    }
}

using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// The Extras screen's row for a school drawn from a number: the button, and beside it the number it plays,
/// drawn anew for each visit, in a field a player can type another into to play that school again.
/// </summary>
internal static class GeneratedSchoolEntry
{
    public const string ButtonName = "Generated School Button";
    public const string SeedFieldName = "Generated School Number";
    public const string Text = "A new number each visit; type one in to play that school again.";

    public static void Add(Transform panel, float y)
    {
        var seed = GeneratedSchoolButton.DrawSeed();
        var button = FrontEndLook.Button(ButtonName, panel, new Vector2(-105f, y), new Vector2(340f, 60f), "Generated school", 28);
        var clicks = button.sceneObject.AddBehaviour<GeneratedSchoolButton>();
        clicks.seed = seed;

        var fieldRect = UiParts.Rect(SeedFieldName, panel, UiParts.Centre, new Vector2(190f, y), new Vector2(200f, 56f));
        UiParts.Image(fieldRect, Color.FromBytes(245, 242, 232), takesPointer: true);
        var typed = UiParts.Text(UiParts.Fill("Text", fieldRect.transform, 8f), "", 30, TextAnchor.MiddleCenter, UiParts.DarkInk);
        var hint = UiParts.Text(UiParts.Fill("Placeholder", fieldRect.transform, 8f), "number", 22, TextAnchor.MiddleCenter, Color.FromBytes(120, 116, 108));
        var field = fieldRect.sceneObject.AddBehaviour<InputField>();
        field.textComponent = typed;
        field.placeholder = hint;
        field.contentType = InputContentType.IntegerNumber;
        field.characterLimit = 10;
        field.SetTextWithoutNotify(seed.ToString(CultureInfo.InvariantCulture));
        clicks.seedField = field;

        FrontEndLook.Line(ButtonName + " Text", panel, y - 55f, new Vector2(780f, 40f), Text, 20, TextAnchor.MiddleCenter, FrontEndLook.Dim);
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>The Extras screen's row for a school drawn from a number: the button, and the number under it.</summary>
internal static class GeneratedSchoolEntry
{
    public const string ButtonName = "Generated School Button";

    public static void Add(Transform panel, float y)
    {
        var seed = GeneratedSchoolButton.DrawSeed();
        var button = FrontEndLook.Button(ButtonName, panel, new Vector2(0f, y), new Vector2(380f, 60f), "Generated school", 28);
        button.sceneObject.AddBehaviour<GeneratedSchoolButton>().seed = seed;
        FrontEndLook.Line(ButtonName + " Text", panel, y - 55f, new Vector2(780f, 40f), GeneratedSchoolButton.Describe(seed), 20,
            TextAnchor.MiddleCenter, FrontEndLook.Dim);
    }
}

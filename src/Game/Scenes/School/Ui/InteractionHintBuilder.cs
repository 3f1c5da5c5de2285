using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>The interaction hint: one rimmed line just under the cross-hair, hidden until there is something to offer.</summary>
public static class InteractionHintBuilder
{
    public const string Name = "Interaction Hint";

    public static InteractionHint Build(Transform canvas)
    {
        var rect = UiParts.Rect(Name, canvas, UiParts.Centre, new Vector2(0f, -48f), new Vector2(640f, 34f));
        var label = UiParts.WorldText(rect, "", 24, TextAnchor.MiddleCenter, UiParts.Ink);
        label.wrap = false;
        var hint = new SceneObject(Name + " Watch", canvas).AddBehaviour<InteractionHint>();
        hint.label = label;
        rect.sceneObject.SetActive(false);
        return hint;
    }
}

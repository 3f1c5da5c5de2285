using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.PhysicsPlayer.Scenes;

/// <summary>The line under the crosshair that says what E would do; the abilities' found and lost events show and hide it.</summary>
public sealed class InteractionPrompt : Behaviour
{
    public UIText? label;

    /// <summary>How many abilities have something in the aim right now.</summary>
    public int shown;

    public void Show(string text)
    {
        shown++;
        if (label is not null)
        {
            label.text = text;
            label.sceneObject.SetActive(true);
        }
    }

    public void Hide()
    {
        shown = Math.Max(0, shown - 1);
        if (shown == 0 && label is not null)
        {
            label.sceneObject.SetActive(false);
        }
    }
}

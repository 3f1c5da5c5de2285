using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd.CustomSchools;

/// <summary>A button that hides one panel and shows another in its place (the Extras box and the custom schools list).</summary>
public sealed class PanelSwap : ButtonClickBehaviour
{
    public SceneObject? hide;

    public SceneObject? show;

    protected override void Clicked()
    {
        hide?.SetActive(false);
        show?.SetActive(true);
    }
}

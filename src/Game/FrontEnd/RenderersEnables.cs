using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>Shows or hides every renderer on its object and its active children; for binding in a scene.</summary>
public sealed class RenderersEnables : Behaviour
{
    public void Enable() => SetAll(true);

    public void Disable() => SetAll(false);

    private void SetAll(bool value)
    {
        foreach (var renderer in sceneObject.GetBehavioursInChildren<Renderer>())
        {
            renderer.enabled = value;
        }
    }
}

using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// Something drawn in the world. Each frame, after the late ticks, the render world marks which
/// renderers the main camera sees, so game code can ask <see cref="isVisible"/> headless too.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>True while the main camera sees this renderer (inside its view and nearer than the cull distance).</summary>
    public bool isVisible { get; internal set; }

    /// <summary>The world box this renderer covers now.</summary>
    public abstract Bounds bounds { get; }

    protected internal override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected internal override void OnDisable()
    {
        isVisible = false;
        RenderWorld.Of(Engine.Current).Remove(this);
    }
}

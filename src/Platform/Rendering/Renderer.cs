using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// Something drawn in the world. Each frame, after the late ticks, the render world marks which
/// renderers the main camera sees, so game code can ask <see cref="isVisible"/> headless too. Only
/// renderers that have been asked about once are marked, so nobody pays for the rest.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Whether someone has read <see cref="isVisible"/>; from then on the render world marks it at each pass.</summary>
    [DoNotCopy]
    internal bool watched;

    /// <summary>Seen at the last pass; kept up to date only while <see cref="watched"/>.</summary>
    [DoNotCopy]
    internal bool marked;

    [DoNotCopy]
    private RenderWorld? _world;

    /// <summary>
    /// True while the main camera sees this renderer (inside its view and nearer than the cull distance),
    /// as of the last visibility pass after the late ticks.
    /// </summary>
    public bool isVisible
    {
        get
        {
            if (_world is null)
            {
                return false;
            }
            if (!watched)
            {
                _world.Watch(this);
            }
            return marked;
        }
    }

    /// <summary>The world box this renderer covers now.</summary>
    public abstract Bounds bounds { get; }

    protected internal override void OnEnable()
    {
        _world = RenderWorld.Of(Engine.Current);
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        marked = false;
        _world?.Remove(this);
        _world = null;
    }
}

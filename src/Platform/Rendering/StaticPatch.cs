namespace SevenNotebooks.Platform.Rendering;

/// <summary>Static renderers on one patch of ground, with the box round them all.</summary>
internal sealed class StaticPatch
{
    public readonly List<MeshRenderer> renderers = new();
    public Bounds bounds;

    /// <summary>True once every renderer here was marked unseen and none has been marked since.</summary>
    public bool allHidden;
}

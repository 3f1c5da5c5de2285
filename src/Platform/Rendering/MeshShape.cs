namespace SevenNotebooks.Platform.Rendering;

/// <summary>The shapes a mesh renderer draws; each is one unit across, centred on its object and scaled by it.</summary>
public enum MeshShape
{
    /// <summary>A cube from -0.5 to 0.5 on each axis.</summary>
    Box,

    /// <summary>A square in the object's XY plane, seen from both sides (walls, floors, panels).</summary>
    Quad,
}

using System.Numerics;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// How a surface looks: a picture from the asset manifest (by name), a tint and how often the
/// picture repeats. Renderers may share one material; static geometry with the same texture is
/// drawn together.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(string? textureName, Color color)
    {
        this.textureName = textureName;
        this.color = color;
    }

    /// <summary>The picture's name in the asset manifest; null draws the plain colour.</summary>
    public string? textureName;

    /// <summary>Multiplied with the picture.</summary>
    public Color color = Color.white;

    /// <summary>Repeats of the picture across a face (or per world unit, see <see cref="tilingPerUnit"/>).</summary>
    public Vector2 tiling = Vector2.One;

    /// <summary>
    /// When true, <see cref="tiling"/> counts repeats per world unit of the face instead of per
    /// face, so walls of any length show bricks of one size.
    /// </summary>
    public bool tilingPerUnit;

    /// <summary>
    /// The least light the surface shows, from 0 (none of its own) to 1 (fully lit in the dark): for the few
    /// things a player must find however dark the room. Drawn for moving meshes; merged level geometry has none.
    /// </summary>
    public float emission;

    /// <summary>How many times the picture repeats across a face of this world size.</summary>
    public Vector2 RepeatsFor(Vector2 faceSize) => tilingPerUnit ? tiling * faceSize : tiling;
}

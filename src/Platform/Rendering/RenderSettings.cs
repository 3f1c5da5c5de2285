/*
 * Forwards static properties to the fog settings of the running engine's render world, keeping no
 * state here.
 */
namespace SevenNotebooks.Platform.Rendering;

/// <summary>The running engine's fog and ambient light, as scenes set them up.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up at each access, not cached, so values follow whichever engine is current.
    /// </summary>
    private static FogSettings Current => RenderWorld.Of(Engine.Current).settings;

    public static bool fog { get => Current.fog; set => Current.fog = value; }

    public static FogMode fogMode { get => Current.fogMode; set => Current.fogMode = value; }

    public static Color fogColor { get => Current.fogColor; set => Current.fogColor = value; }

    public static float fogStartDistance { get => Current.fogStartDistance; set => Current.fogStartDistance = value; }

    /// <summary>
    /// Linear mode only; at or below the start distance, fog jumps from 0 to 1 here.
    /// </summary>
    public static float fogEndDistance { get => Current.fogEndDistance; set => Current.fogEndDistance = value; }

    /// <summary>
    /// Exponential mode only: 0.02 turns solid near 265 units, which caps the cull distance.
    /// </summary>
    public static float fogDensity { get => Current.fogDensity; set => Current.fogDensity = value; }

    public static Color ambientLight { get => Current.ambientLight; set => Current.ambientLight = value; }

    public static float roomHeight { get => Current.roomHeight; set => Current.roomHeight = value; }
}

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n), usable wherever a query takes an int mask.
/// Scene data sets masks on behaviours; code builds them from layer numbers or names.
/// </summary>
public struct LayerMask
{
    private static readonly string[] Names = CreateNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => Includes(value, layer);

    /// <summary>Whether <paramref name="mask"/> has the bit of <paramref name="layer"/>.</summary>
    public static bool Includes(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;

    /// <summary>The mask of the given layer numbers.</summary>
    public static int Of(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            if (layer is >= 0 and < 32)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => Array.IndexOf(Names, layerName);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <summary>Give a free layer a name (scene set-up does this once).</summary>
    public static void SetLayerName(int layer, string layerName)
    {
        if (layer is >= 0 and < 32)
        {
            Names[layer] = layerName;
        }
    }

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Layers.Default] = "Default";
        names[Layers.TransparentFX] = "TransparentFX";
        names[Layers.IgnoreRaycast] = "Ignore Raycast";
        names[Layers.Water] = "Water";
        names[Layers.UI] = "UI";
        return names;
    }
}

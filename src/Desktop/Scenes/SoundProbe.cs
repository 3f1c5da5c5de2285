using System.Globalization;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>
/// Where the hearing test puts its slapping source, in world units from the listener, who stands at the
/// origin looking along +Z (so negative X is to his left and negative Z behind him), and whether a wall
/// stands half-way between. Written on the command line as "X,Z" or "X,Z,wall".
/// </summary>
public readonly record struct SoundProbe(float x, float z, bool wall)
{
    public static bool TryParse(string text, out SoundProbe probe)
    {
        probe = default;
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is < 2 or > 3
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var z)
            || !float.IsFinite(x) || !float.IsFinite(z) || MathF.Abs(x) > 1000f || MathF.Abs(z) > 1000f
            || (parts.Length == 3 && parts[2] != "wall"))
        {
            return false;
        }
        probe = new SoundProbe(x, z, parts.Length == 3);
        return true;
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The few point lights the shader takes this frame: of those whose reach touches the view, the
/// nearest to a point a little ahead of the eye (what one looks at matters more than what is behind),
/// already in raylib space with their flicker applied. Fixed arrays, so picking them allocates nothing.
/// </summary>
public sealed class LightSet
{
    /// <summary>Lights per frame; each costs a little on every pixel, so this stays small.</summary>
    public const int Capacity = 4;

    /// <summary>How far ahead of the eye the lights are ranked from.</summary>
    public const float FocusAhead = 10f;

    private readonly float[] _distances = new float[Capacity];

    public Vector3[] Positions { get; } = new Vector3[Capacity];

    /// <summary>Colour times brightness, as the shader adds it.</summary>
    public Vector3[] Colors { get; } = new Vector3[Capacity];

    /// <summary>Per light: one over its range squared (for the fade) and three over its range (for how a face looks at it).</summary>
    public Vector2[] Ranges { get; } = new Vector2[Capacity];

    public int Count { get; private set; }

    public void Pick(IReadOnlyList<PointLight> lights, in ViewFrustum frustum, Vector3 worldEye, Vector3 worldForward, float reach, float gameTime)
    {
        Count = 0;
        var focus = worldEye + worldForward * FocusAhead;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var position = light.position;
            if (Vector3.Distance(position, worldEye) - light.range > reach || !frustum.Intersects(new Bounds(position, new Vector3(light.range * 2f))))
            {
                continue;
            }
            var distance = Vector3.Distance(position, focus);
            int slot;
            if (Count < Capacity)
            {
                slot = Count++;
            }
            else
            {
                // Full: the candidate only replaces the farthest kept light, if it is nearer.
                slot = FarthestSlot();
                if (_distances[slot] <= distance)
                {
                    continue;
                }
            }
            var brightness = light.Brightness(gameTime);
            _distances[slot] = distance;
            Positions[slot] = RaylibSpace.Point(position);
            Colors[slot] = new Vector3(light.color.r, light.color.g, light.color.b) * brightness;
            var range = MathF.Max(light.range, 0.01f);
            Ranges[slot] = new Vector2(1f / (range * range), 3f / range);
        }
        for (var i = Count; i < Capacity; i++)
        {
            Colors[i] = Vector3.Zero;
        }
    }

    private int FarthestSlot()
    {
        var best = 0;
        for (var i = 1; i < Capacity; i++)
        {
            if (_distances[i] > _distances[best])
            {
                best = i;
            }
        }
        return best;
    }
}

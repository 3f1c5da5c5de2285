using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// A light that shines from its object's position in every direction and fades to nothing at
/// <see cref="range"/>. A flickering one drops out and stutters on game time, so a paused game
/// holds it still and every run with the same clock sees the same flicker.
/// </summary>
public sealed class PointLight : Behaviour
{
    public Color color = Color.white;

    /// <summary>Brightness at the light itself; the shader scales the colour by it.</summary>
    public float intensity = 1f;

    /// <summary>World units at which the light has faded out completely.</summary>
    public float range = 20f;

    public bool flicker;

    /// <summary>Shifts this light's flicker pattern so neighbouring faulty lights do not blink together.</summary>
    public int flickerSeed;

    public Vector3 position => transform.position;

    /// <summary>How much of <see cref="intensity"/> shines at this moment of game time (0..1).</summary>
    public float Level(float gameTime) => flicker ? FlickerPattern.Level(gameTime, flickerSeed) : 1f;

    /// <summary>The brightness at this moment of game time.</summary>
    public float Brightness(float gameTime) => intensity * Level(gameTime);

    /// <summary>
    /// How much of the light's brightness reaches a point this far away: 1 at the light, easing to 0 at
    /// its range (the desktop shader uses the same curve).
    /// </summary>
    public float Falloff(float distance)
    {
        if (range <= 0f || distance >= range)
        {
            return 0f;
        }
        var ratio = distance / range;
        var t = 1f - ratio * ratio;
        return t * t;
    }

    protected internal override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);
}

namespace SevenNotebooks.Platform.Rendering;

/// <summary>The fog and light of one engine's world; read it through <see cref="RenderSettings"/>.</summary>
public sealed class FogSettings
{
    /// <summary>Below this much see-through the fog counts as solid, so things behind it need not be drawn.</summary>
    public const float OpaqueTransmission = 0.005f;

    public bool fog;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor = Color.FromBytes(20, 20, 24);
    public float fogStartDistance = 10f;
    public float fogEndDistance = 120f;
    public float fogDensity = 0.02f;

    /// <summary>Multiplies every surface colour: below white for a dim school.</summary>
    public Color ambientLight = Color.white;

    /// <summary>How high the rooms are above a floor at 0: walls darken towards both, as corners do (0: not at all).</summary>
    public float roomHeight;

    /// <summary>How far one can see through the fog before it is solid; infinity with fog off.</summary>
    public float OpaqueDistance()
    {
        if (!fog)
        {
            return float.PositiveInfinity;
        }
        return fogMode == FogMode.Linear
            ? Math.Max(fogStartDistance, fogEndDistance)
            : fogDensity > 0f ? -MathF.Log(OpaqueTransmission) / fogDensity : float.PositiveInfinity;
    }

    /// <summary>How much fog covers a surface at this distance: 0 clear, 1 solid (the shader uses the same formula).</summary>
    public float FogAmount(float distance)
    {
        if (!fog)
        {
            return 0f;
        }
        if (fogMode == FogMode.Exponential)
        {
            return 1f - MathF.Exp(-fogDensity * Math.Max(0f, distance));
        }
        var span = fogEndDistance - fogStartDistance;
        return span <= 0f ? (distance >= fogEndDistance ? 1f : 0f) : Math.Clamp((distance - fogStartDistance) / span, 0f, 1f);
    }
}

namespace SevenNotebooks.Platform.Mathematics;

/// <summary>One key of a <see cref="KeyedCurve"/>: a value at a time and the slopes leaving it on either side.</summary>
public readonly record struct CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f);

namespace SevenNotebooks.Platform.Rendering;

public enum FogMode
{
    /// <summary>Fog thickens evenly from the start distance to the end distance.</summary>
    Linear,

    /// <summary>Fog thickens with exp(-density × distance).</summary>
    Exponential,
}

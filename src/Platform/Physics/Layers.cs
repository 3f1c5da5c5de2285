namespace SevenNotebooks.Platform.Physics;

/// <summary>The engine's built-in layers and the masks made of them. A scene object's layer is a number 0..31.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What queries see unless told otherwise: every layer but the one that opts out of ray casts.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);
}

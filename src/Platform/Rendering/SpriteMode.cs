namespace SevenNotebooks.Platform.Rendering;

public enum SpriteMode
{
    /// <summary>Stands upright and turns about the vertical axis to face the camera (characters, items).</summary>
    Billboard,

    /// <summary>Lies flat in the object's XY plane, facing along its -Z (posters and signs on walls).</summary>
    Decal,
}

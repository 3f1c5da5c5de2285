namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// The wiring step: attaches the game's behaviours to the built school and sets the fields a scene
/// author would set in an editor (references between objects, clips, pictures, tuned numbers from
/// <see cref="SchoolTuning"/>). The builder makes objects; only this class knows the behaviours.
/// </summary>
public static class SchoolWiring
{
    public static void Wire(BuiltSchool school)
    {
    }
}

namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// What kind of sound a source makes, so the player can turn each kind up or down on its own: every source
/// is heard at its own volume times its channel's volume times the listener's master volume.
/// </summary>
public enum AudioChannel
{
    /// <summary>Doors, slaps, pickups, machines: everything that is not one of the others.</summary>
    Effects,

    /// <summary>Spoken lines: the teacher's, the characters' and the quiz's.</summary>
    Voices,

    Music,

    /// <summary>The background of a place (hum, wind, far-off noise).</summary>
    Ambience,
}

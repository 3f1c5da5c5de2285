using System.Numerics;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.SoundCues;

/// <summary>One marker of the sound indicator: its pieces on screen and the sound it stands for.</summary>
public sealed class SoundMarker
{
    public required UIRect rect;

    public required Image backing;

    public required UIText label;

    /// <summary>The source it follows, or null while the marker is free.</summary>
    public AudioSource? source;

    /// <summary>What the sound is: its bracketed words, or the name of whoever speaks.</summary>
    public string cue = "";

    /// <summary>Real seconds since the sound was last heard out of sight.</summary>
    public float age;

    /// <summary>Where it was last heard; a marker stays there when its source is gone.</summary>
    public Vector3 position;

    /// <summary>The bearing the marker shows, for tests and the screen alike.</summary>
    public float bearing;

    public SoundEdge edge;

    public bool shown => rect.sceneObject.activeSelf;
}

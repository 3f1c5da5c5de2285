namespace SevenNotebooks.Game.SoundCues;

/// <summary>The edge of the screen a sound's marker sits on: ahead is the top, behind the bottom.</summary>
public enum SoundEdge
{
    Top,
    Right,
    Bottom,
    Left,
}

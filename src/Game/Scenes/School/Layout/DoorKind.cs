namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>The doors that stand in wall tiles; they all work the same, only the look and the office lock differ.</summary>
public enum DoorKind
{
    Classroom,
    Faculty,
    Office,
}

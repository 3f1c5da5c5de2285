/*
 * Sorts the school's areas by use, hallways included as one kind.
 */
namespace SevenNotebooks.Game.Scenes.School;

public enum RoomKind
{
    Hallway,
    Classroom,
    Faculty,
    Office,
}

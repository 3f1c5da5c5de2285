/*
 * Sorts flooded areas by floor mark: office outranks faculty, then classroom, else hallway.
 */
namespace SevenNotebooks.Game.Scenes.School.Layout;

public enum RoomKind
{
    Hallway,
    Classroom,
    Faculty,
    Office,
}

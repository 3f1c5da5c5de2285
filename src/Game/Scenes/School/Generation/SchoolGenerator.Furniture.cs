using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Generation;

public sealed partial class SchoolGenerator
{
    /// <summary>
    /// Furniture on free floor only, clear of every doorway, and against the walls, where it leaves the
    /// middle of each tile free for the way through: classrooms get a blackboard on their north wall, a
    /// bookshelf or a wall map and a bin, faculty rooms a sofa and a coffee counter, the halls some
    /// lockers and a failing light or two. Only the office's desk stands free, in the row nobody crosses.
    /// </summary>
    private void Furnish()
    {
        foreach (var room in _rooms.Append(_office))
        {
            var spots = room.Floor().Where(CanStandOn).ToList();
            switch (room.Kind)
            {
                case RoomKind.Classroom:
                    var board = spots.Where(p => p.Row == room.Top).ToList();
                    if (board.Count > 0)
                    {
                        Furnish(_dice.Pick(board), FurnitureLegend.Blackboard);
                    }
                    FurnishOne(spots.Where(p => p.Row > room.Top && Against(p)), _dice.Chance(0.5) ? FurnitureLegend.Bookshelf : FurnitureLegend.WallMap);
                    FurnishOne(spots.Where(p => p.Row > room.Top && Against(p)), FurnitureLegend.WasteBin);
                    break;
                case RoomKind.Faculty:
                    FurnishOne(spots.Where(Against), FurnitureLegend.Sofa);
                    FurnishOne(spots.Where(Against), FurnitureLegend.CoffeeMachine);
                    break;
                case RoomKind.Office:
                    FurnishOne(spots.Where(p => !IsDetentionTile(room, p)), FurnitureLegend.OfficeDesk);
                    FurnishOne(spots.Where(p => Against(p) && !IsDetentionTile(room, p)), FurnitureLegend.Files);
                    break;
            }
        }
        foreach (var p in FreeHalls().Where(p => CanStandOn(p) && Against(p)).ToList())
        {
            if (_dice.Chance(GeneratorBalance.LockerShare))
            {
                Furnish(p, FurnitureLegend.Lockers);
            }
        }
        var lights = Enumerable.Range(0, Height).SelectMany(row => Enumerable.Range(0, Width).Select(column => new TilePosition(column, row)))
            .Where(p => IsHall(p) && IsUnfurnished(p)).ToList();
        for (var i = 0; i < 2; i++)
        {
            Furnish(_dice.Pick(lights), FurnitureLegend.FlickeringLight);
        }
    }

    /// <summary>The principal and the player stand on the office's first two tiles during a detention.</summary>
    private static bool IsDetentionTile(GeneratedRoom office, TilePosition p) => p.Row == office.Top && p.Column <= office.Left + 1;

    private void FurnishOne(IEnumerable<TilePosition> spots, char piece)
    {
        var free = spots.Where(IsUnfurnished).ToList();
        if (free.Count > 0)
        {
            Furnish(_dice.Pick(free), piece);
        }
    }

    private bool IsUnfurnished(TilePosition p) => _furniture[p.Column, p.Row] == FurnitureLegend.None;

    private void Furnish(TilePosition p, char piece) => _furniture[p.Column, p.Row] = piece;

    /// <summary>Plain floor with no marker, nothing beside it that people pass through, and no furniture yet.</summary>
    private bool CanStandOn(TilePosition p) =>
        IsFree(p) && IsUnfurnished(p)
        && SideExtensions.All.All(s => !SchoolLegend.IsPassage(this[p.Step(s)]) && this[p.Step(s)] != SchoolLegend.HallDoor);

    private bool Against(TilePosition p) => SideExtensions.All.Any(s => this[p.Step(s)] == SchoolLegend.Wall);
}

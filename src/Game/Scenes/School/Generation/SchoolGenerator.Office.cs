using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Generation;

public sealed partial class SchoolGenerator
{
    private GeneratedRoom _office = null!;

    /// <summary>
    /// The office stands outside the south wall, two tiles by two, below the end of one of the north–south
    /// halls, with its door in the wall onto that hall's crossing. The school's world position is set by
    /// the office (the detention points lie in its north row), and Derezede throws the player and the
    /// teacher to fixed points north of it: with the office under a hall, both land on that hall.
    /// </summary>
    private void LayOffice()
    {
        var hall = _hallColumns[_officeLine];
        var southWall = _hallRows[^1] + 1;
        _office = new GeneratedRoom(-1, -1, hall - 1, southWall + 1, hall, southWall + 2) { Kind = RoomKind.Office };
        for (var row = southWall + 1; row <= southWall + 3; row++)
        {
            for (var column = hall - 2; column <= hall + 1; column++)
            {
                var p = new TilePosition(column, row);
                this[p] = _office.Floor().Contains(p) ? SchoolLegend.Office : SchoolLegend.Wall;
            }
        }
        var door = new TilePosition(hall, southWall);
        this[door] = SchoolLegend.OfficeDoor;
        _office.Doors.Add(door);

        foreach (var spot in ThrowSpots())
        {
            if (!IsHall(spot))
            {
                throw new InvalidOperationException($"a throw spot {spot} is not on a hall");
            }
            _taken.Add(spot);
        }
    }

    /// <summary>The tiles under the two throw points; a point on the line between two tiles takes both.</summary>
    private IEnumerable<TilePosition> ThrowSpots()
    {
        var originX = OriginX(_office);
        var originZ = OriginZ(_office);
        var column = (int)MathF.Floor((DerezedeTuning.ThrowX - originX) / SchoolMap.Tile);
        foreach (var z in new[] { DerezedeTuning.PlayerThrowZ, DerezedeTuning.TeacherThrowZ })
        {
            var along = (originZ - z) / SchoolMap.Tile;
            yield return new TilePosition(column, (int)MathF.Floor(along));
            if (along == MathF.Floor(along))
            {
                yield return new TilePosition(column, (int)along - 1);
            }
        }
    }

    /// <summary>The office's north-west floor tile lies just west of x = 0 and south of z = 0, so the detention points fall inside it.</summary>
    private static int OriginX(GeneratedRoom office) => -10 - (int)SchoolMap.Tile * office.Left;

    private static int OriginZ(GeneratedRoom office) => (int)SchoolMap.Tile * office.Top;
}

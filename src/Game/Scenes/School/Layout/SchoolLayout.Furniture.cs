/*
 * Turns the map's furnishing grid into placed pieces and a set of flickering lights, checking each
 * mark against the map tile under it and that tile's four neighbours. Read calls it last, even
 * when required markers are missing, because it needs only the map and the problem collector, not
 * the rooms or the office. A mark that breaks a rule is reported and left out of both collections.
 * If the collector does not throw on that report, the scan goes on, so one pass can gather many
 * faults.
 */
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Scenes.School.Layout;

public sealed partial class SchoolLayout
{
    /// <summary>The furnishing grid's pieces in reading order.</summary>
    public List<FurnitureSpot> Furniture { get; } = new();

    /// <summary>Tiles whose ceiling light fails and flickers.</summary>
    public HashSet<TilePosition> FlickeringLights { get; } = new();

    /// <summary>
    /// Furniture makes the school look lived in and must never be in the way of play: what stands on
    /// the floor stays off every marker and out of the tiles in front of doors and entrances, and
    /// wall pieces need a wall. Whether the halls stay passable is the navigation check's to say.
    /// </summary>
    private void ReadFurniture()
    {
        for (var row = 0; row < Map.FurnitureHeight; row++)
        {
            // The bound is inclusive, so a mark one column past the map's width is examined too.
            for (var column = 0; column <= Map.Width; column++)
            {
                var p = new TilePosition(column, row);
                var mark = Map.FurnitureAt(p);
                // An unknown piece was reported as the map was parsed.
                if (FurnitureLegend.IsNothing(mark) || !FurnitureLegend.IsKnown(mark))
                {
                    continue;
                }
                var tile = Map[p];
                var what = FurnitureLegend.Describe(mark);
                if (!SchoolLegend.IsOpen(tile) || SchoolLegend.IsPassage(tile) || tile == SchoolLegend.HallDoor)
                {
                    _problems.Report(Map.FurnitureFault(p, $"'{mark}' ({what}) lies on {DescribeTile(tile)}; furniture goes on floor tiles"));
                    continue;
                }
                // A light skips the floor and wall tests below, so it may share a tile with a
                // marker.
                if (mark == FurnitureLegend.FlickeringLight)
                {
                    FlickeringLights.Add(p);
                    continue;
                }
                if (FurnitureLegend.StandsOnFloor(mark))
                {
                    if (!IsPlainFloor(tile))
                    {
                        _problems.Report(Map.FurnitureFault(p, $"'{mark}' ({what}) stands over {DescribeTile(tile)}; keep furniture off markers"));
                        continue;
                    }
                    // The flag is needed because break leaves only the loop over sides; without it
                    // the refused piece would still be added.
                    var blocked = false;
                    // Only the four direct neighbours count: a floor piece straight south of a
                    // door is refused, one diagonal to it passes.
                    foreach (var side in SideExtensions.All)
                    {
                        var next = Map[p.Step(side)];
                        if (SchoolLegend.IsPassage(next) || next == SchoolLegend.HallDoor)
                        {
                            _problems.Report(Map.FurnitureFault(p, $"'{mark}' ({what}) blocks the doorway of {DescribeTile(next)} on its {side.ToString().ToLowerInvariant()} side"));
                            blocked = true;
                            break;
                        }
                    }
                    if (blocked)
                    {
                        continue;
                    }
                }
                // North is only a filler for pieces that need no wall; do not read it as a real
                // wall.
                var wall = Side.North;
                if (NeedsWall(mark) && !TryWallBeside(p, out wall))
                {
                    _problems.Report(Map.FurnitureFault(p, $"'{mark}' ({what}) needs a wall beside it"));
                    continue;
                }
                Furniture.Add(new FurnitureSpot(p, mark, wall));
            }
        }
    }

    /// <summary>
    /// A marker takes the place of the floor letter in its tile, so accepting only the four floor
    /// letters keeps pieces off markers.
    /// </summary>
    private static bool IsPlainFloor(char c) =>
        c is SchoolLegend.Hallway or SchoolLegend.Classroom or SchoolLegend.Faculty or SchoolLegend.Office;

    private static bool NeedsWall(char mark) => FurnitureLegend.NeedsWall(mark);

    /// <summary>
    /// The first wall in the order of SideExtensions.All wins, so a piece in a corner has a fixed
    /// facing; doors do not count as walls.
    /// </summary>
    private bool TryWallBeside(TilePosition p, out Side wall)
    {
        foreach (var side in SideExtensions.All)
        {
            if (Map[p.Step(side)] == SchoolLegend.Wall)
            {
                wall = side;
                return true;
            }
        }
        wall = Side.North;
        return false;
    }

    /// <summary>
    /// Pickups need their own arm before the fallback, since Describe would call most of them just
    /// "a marker".
    /// </summary>
    private static string DescribeTile(char c) => c switch
    {
        SchoolLegend.Wall => "a wall",
        SchoolLegend.Outside => "the outside",
        SchoolLegend.ClassroomDoor or SchoolLegend.FacultyDoor or SchoolLegend.OfficeDoor => $"a door '{c}'",
        SchoolLegend.HallDoor => "a hall door 'H'",
        SchoolLegend.Entrance or SchoolLegend.Exit => $"an entrance '{c}'",
        SchoolLegend.NearExit => "a near-exit tile 'N'",
        SchoolLegend.HallwayWander or SchoolLegend.RoomWander => $"a wander location '{c}'",
        _ when Array.IndexOf(PickupMarks, c) >= 0 || c == SchoolLegend.PrizeQuarter => $"a pickup '{c}'",
        _ => $"{Describe(c)} '{PrintableText.Escape(c.ToString())}'",
    };
}

using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Generation;

public sealed class SchoolGeneratorTests
{
    [Fact]
    public void Twenty_seeds_all_build_schools_that_pass_every_check_on_the_navigation_mesh()
    {
        foreach (var seed in Enumerable.Range(1, 20).Append(int.MaxValue).Append(0))
        {
            using var host = new HeadlessHost(1f / 50f);
            BuiltSchool? built = null;
            // Loading runs the school's checks once it stands; a failure throws with the reason.
            host.Start(SchoolScene.Name, _ => built = SchoolScene.Build(SchoolGenerator.Generate(seed), "generated " + seed));
            Assert.Equal(7, built!.Notebooks.Count);
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_text_and_other_seeds_draw_other_schools()
    {
        var first = SchoolGenerator.Generate(42);
        Assert.Equal(first, SchoolGenerator.Generate(42));
        Assert.DoesNotContain('\r', first);
        Assert.Equal(10, Enumerable.Range(40, 10).Select(SchoolGenerator.Generate).Distinct().Count());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(123456)]
    public void A_generated_school_has_loops_spread_notebooks_shut_off_by_hall_doors_and_an_exit_on_each_side(int seed)
    {
        var layout = SchoolLayout.Read(SchoolMapParser.Parse(SchoolGenerator.Generate(seed), "generated"));
        var map = layout.Map;

        // Hallway tiles with more links than a tree of them could have: the halls run in loops.
        var hall = layout.Rooms.Single(r => r.Kind == RoomKind.Hallway).Tiles.ToHashSet();
        var links = hall.Sum(t => SideExtensions.All.Count(s => hall.Contains(t.Step(s)))) / 2;
        Assert.True(links >= hall.Count + 2, $"{links} links between {hall.Count} hall tiles");

        Assert.NotEmpty(layout.HallDoors);
        Assert.Equal(Enum.GetValues<Side>().Order(), layout.Entrances.Select(e => e.Outward).Order());

        // Every notebook in a classroom of its own, and 3 to 7 spread over both halves of the map.
        var rooms = layout.Notebooks.Select(layout.RoomOf).ToList();
        Assert.All(rooms, r => Assert.Equal(RoomKind.Classroom, r.Kind));
        Assert.Equal(7, rooms.Distinct().Count());
        var later = layout.Notebooks.Skip(2).ToList();
        Assert.Contains(later, n => n.Column < map.Width / 2);
        Assert.Contains(later, n => n.Column > map.Width / 2);

        // Classrooms have one or two doors; the office one.
        foreach (var room in layout.Rooms.Where(r => r.Kind != RoomKind.Hallway))
        {
            var doors = layout.Doors.Count(d => SideExtensions.All.Any(s => room.Tiles.Contains(d.Tile.Step(s))));
            Assert.InRange(doors, 1, room.Kind == RoomKind.Classroom ? 2 : 1);
        }
    }
}

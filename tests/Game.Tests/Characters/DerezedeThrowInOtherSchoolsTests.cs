using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Tests.School;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;
using System.Numerics;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>
/// Derezede throws to two spots of the school. The small school's halls do not run under the shipped school's
/// spots (the player's lies on its north exit, the teacher's north of the building), so there the throw must land
/// both in the hallway nearest those spots, never in a wall, on an exit or outside.
/// </summary>
public sealed class DerezedeThrowInOtherSchoolsTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 50f, 4321);
    private BuiltSchool _school = null!;

    public DerezedeThrowInOtherSchoolsTests()
    {
        _host.Start(SchoolScene.Name, _ => _school = SmallSchoolMap.Build());
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    private bool InHallway(Vector3 at)
    {
        var tile = _school.Layout.Map.TileAt(at);
        return _school.Layout.Rooms.Any(r => r.Kind == RoomKind.Hallway && r.Tiles.Contains(tile));
    }

    [Fact]
    public void The_throw_lands_player_and_teacher_in_the_hallway_nearest_the_tuned_spots()
    {
        var gc = _school.Behaviours!.Controller;
        gc.debugMode = true;
        gc.ActivateSpoopMode();
        _host.Frame();
        var derezede = gc.derezede!.GetBehaviour<DerezedeScript>()!;
        Assert.False(InHallway(new Vector3(5f, 0f, 80f)), "the small school's halls must miss the tuned spot for this test to mean anything");
        derezede.angry = true;
        derezede.agent!.Warp(_school.Player.transform.position + new Vector3(0f, 0f, 8f));

        Assert.True(_host.RunUntil(() => !gc.derezede.activeSelf, 50 * 10));

        var player = _school.Player.transform.position;
        var teacher = _school.Teacher.transform.position;
        Assert.True(InHallway(player), $"the player landed at {player}");
        Assert.True(InHallway(teacher), $"the teacher landed at {teacher}");
        Assert.False(_school.Behaviours!.Player.gameOver);
    }
}

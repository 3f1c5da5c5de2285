/*
 * Runs the shipped school under a headless host and checks the principal in it: his wiring, his
 * first wandering, the guilt a faculty room gives, and detention from sighting to unlocked door.
 * Each test calls Load first, because it builds the scene, runs a frame and fills the fields that
 * later steps read. A test then moves the player or warps the principal, steps the host, and reads
 * the state left on the scripts, the door and the detention text.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Characters;

/// <summary>The principal in the shipped school, added after the normal build as the scene does.</summary>
public sealed class PrincipalCastTests : IDisposable
{
    /// <summary>
    /// Read once for the class; xUnit makes a new instance per test, so each test still builds its
    /// own school from it.
    /// </summary>
    private static readonly string Map = SchoolScene.ReadMap();

    /// <summary>
    /// At 0.02 s a frame, 50 frames make a second; the fixed seed keeps random picks repeatable.
    /// </summary>
    private readonly HeadlessHost _host = new(0.02f, 12345);
    private BuiltSchool _school = null!;
    private SchoolBehaviours _wired = null!;
    private PrincipalScript _principal = null!;

    public void Dispose() => _host.Dispose();

    private void Load()
    {
        _host.Start(SchoolScene.Name, _ =>
        {
            _school = SchoolScene.Build(Map, "test map");
            _wired = _school.Behaviours!;
        });
        _host.Frame();
        _principal = _school.Named(PrincipalCast.Name)!.GetBehaviour<PrincipalScript>()!;
    }

    private UIText DetentionText() => _school.Named(PrincipalCast.DetentionTextName)!.GetBehaviour<UIText>()!;

    /// <summary>
    /// Drops the height, so that only the place on the floor is compared.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void He_waits_at_his_spawn_until_chase_mode_then_wanders_off()
    {
        Load();
        var obj = _principal.sceneObject;

        Assert.False(obj.activeSelf);
        Assert.Equal(SchoolNames.NpcTag, obj.tag);
        Assert.Same(obj, _wired.Controller.principal);
        Assert.Equal(_school.PrincipalSpawn.position, obj.transform.position);
        Assert.Same(_wired.Player, _principal.playerScript);
        Assert.Same(_wired.Teacher, _principal.hoskelScript);
        Assert.Same(_wired.OfficeDoor, _principal.officeDoor);
        // A fixed count, unlike the faculty rooms below, which are compared with the built school:
        // changing the number of wander places means changing it here.
        Assert.Equal(29, _principal.wanderer!.newLocation.Length);
        Assert.Equal(new[] { "audTimes_0", "audTimes_1", "audTimes_2", "audTimes_3", "audTimes_4" }, _principal.audTimes.Select(c => c!.name));
        Assert.NotNull(_principal.quietAudioDevice);

        var rooms = _school.Objects.Where(o => o.GetBehaviour<FacultyTriggerScript>() is not null).ToList();
        Assert.Equal(_school.FacultyAreas.Count, rooms.Count);
        Assert.All(rooms, r => Assert.Same(_wired.Player, r.GetBehaviour<FacultyTriggerScript>()!.ps));
        Assert.Equal("", DetentionText().text);
        Assert.Same(_wired.Screen!.controls, DetentionText().transform.parent);

        _wired.Controller.ActivateSpoopMode();
        _host.RunSeconds(2f);

        Assert.True(obj.activeInHierarchy);
        Assert.True(Vector3.Distance(_school.PrincipalSpawn.position, obj.transform.position) > 5f);
    }

    [Fact]
    public void A_faculty_room_keeps_the_guilt_at_one_until_the_player_leaves()
    {
        Load();
        var (min, max) = _school.FacultyAreas[0];
        var player = _wired.Player;

        // The middle of the area, put down to floor height.
        player.transform.position = ((min + max) * 0.5f) with { Y = 0f };
        _host.RunSeconds(2f);
        Assert.Equal("faculty", player.guiltType);
        // Guilt drains by about 1 a second, 0.02 a frame, so 0.97 or more after 2 s means the room
        // keeps renewing it; half a second outside then leaves about 0.5.
        Assert.InRange(player.guilt, 0.97f, 1f);

        player.transform.position = _school.PlayerStart;
        _host.RunSeconds(0.5f);
        Assert.InRange(player.guilt, 0.45f, 0.55f);
    }

    [Fact]
    public void He_sees_a_guilty_player_down_the_hallway_and_runs_him_down()
    {
        Load();
        _principal.sceneObject.SetActive(true);
        _host.Frame();
        _principal.agent!.Warp(new Vector3(5f, 0f, 80f));
        _wired.Player.transform.position = new Vector3(5f, 0f, 120f);
        // This guilt lasts about a second, longer than the half second he must watch before giving
        // chase.
        _wired.Player.ResetGuilt("drink", 1f);

        _host.RunFrames(3);
        Assert.True(_principal.seesRuleBreak);

        Assert.True(_host.RunUntil(() => _principal.detentions == 1, 250), "no detention within 5 s");
        Assert.Equal(new Vector3(0f, 0f, -2f), _wired.Player.transform.position);
    }

    [Fact]
    public void A_first_detention_locks_the_office_for_15_seconds_and_the_text_counts_them_down()
    {
        Load();
        _wired.Controller.ActivateSpoopMode();
        _host.Frame();
        var player = _wired.Player;
        _principal.agent!.Warp(player.transform.position);
        // Set directly to skip the watching; already on top of the player, he has 50 frames, 1 s,
        // to make the catch.
        _principal.angry = true;

        Assert.True(_host.RunUntil(() => !_principal.angry, 50));

        Assert.Equal(new Vector3(0f, 0f, -2f), player.transform.position);
        Assert.Equal(new Vector2(0f, -4f), Flat(_principal.transform.position));
        Assert.True(_wired.OfficeDoor.bDoorLocked);
        _host.Frame();
        // The text rounds the time left up: about 14.98 s reads 15, 13.98 reads 14 and 0.08 reads
        // 1.
        Assert.Equal("You have detention! \n15 seconds remain!", DetentionText().text);
        _host.RunSeconds(1f);
        Assert.Equal("You have detention! \n14 seconds remain!", DetentionText().text);
        _host.RunSeconds(13.9f);
        Assert.Equal("You have detention! \n1 seconds remain!", DetentionText().text);
        // Carries the total past 15 s, where the text and the lock must both be gone.
        _host.RunSeconds(0.2f);
        Assert.Equal("", DetentionText().text);
        Assert.False(_wired.OfficeDoor.bDoorLocked);
    }
}

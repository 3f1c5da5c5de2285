/*
 * Loads showcase scenes into a headless engine, lets them run for a fixed number of frames, then
 * checks where the characters stand and what state the player is in. Each test starts with Play,
 * which returns the loaded scene's game controller, and reads the characters from it; those that
 * must be visible go through AssertInView, which measures from the main camera. DataBase, Camera
 * and the object lookups are static, so nothing may be read from them before Play has loaded the
 * scene.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>The later characters' showcase scenes reach their moment within the frames a screenshot waits for.</summary>
[Trait("Category", "EndToEnd")]
public sealed class CastShowcaseSceneTests : IDisposable
{
    private readonly GameScenesHost _game = new(1f / 60f, seed: 5);

    private HeadlessHost _host => _game.Host;

    public void Dispose() => _game.Dispose();

    private GameControllerScript Play(string scene)
    {
        _host.Scenes.LoadNow(scene);
        // At 1/60 s a frame, 90 frames are 1.5 s of game time, so a showcase must reach its moment
        // within that.
        _host.RunFrames(90);
        return DataBase.instance!.gameController!;
    }

    /// <summary>Active, ahead of the eye within a narrow cone, and with nothing solid in between.</summary>
    private static void AssertInView(SceneObject character, float height, float coneCos = 0.95f)
    {
        var eye = Camera.main!.transform;
        Assert.True(character.activeInHierarchy, character.name + " is not active");
        var to = character.transform.position + new Vector3(0f, height, 0f) - eye.position;
        // The dot product of two unit vectors is the cosine of the angle between them: 0.95 allows
        // about 18 degrees off the centre, 0.9 about 26 and 0.8 about 37.
        Assert.True(Vector3.Dot(Vector3.Normalize(to), eye.forward) > coneCos, character.name + " is not in the middle of the view");
        // The ray ends 2 units short of the aimed point, so a collider that close to it, such as
        // the character's own, does not count as an obstacle.
        Assert.False(Physics.Raycast(eye.position, to, to.Length() - 2f, Physics.AllLayers, QueryTriggerInteraction.Ignore),
            "something stands between the eye and " + character.name);
    }

    [Theory]
    [InlineData(CastShowcaseScenes.Principal, "principal")]
    [InlineData(CastShowcaseScenes.Zirovuda, "playtime")]
    public void The_character_stands_in_plain_sight_down_the_hallway(string scene, string field)
    {
        var gc = Play(scene);
        // Attribute arguments must be constants, so the row names the character and the object is
        // picked here; anything but "principal" means playtime.
        var character = field == "principal" ? gc.principal! : gc.playtime!;

        Assert.True(gc.spoopMode);
        AssertInView(character, 3f);
        Assert.InRange(Vector3.Distance(character.transform.position, Camera.main!.transform.position), 8f, 35f);
    }

    [Fact]
    public void The_detention_showcase_has_the_player_in_the_office_with_the_lock_time_on_screen()
    {
        var gc = Play(CastShowcaseScenes.Detention);
        var principal = gc.principal!.GetBehaviour<PrincipalScript>()!;
        var text = SceneObject.FindObjectOfType<DetentionTextScript>()!.text!;

        Assert.Equal(1, principal.detentions);
        Assert.False(principal.angry);
        // Only the two ends of the text are compared, which keeps the test independent of the
        // number of seconds between them.
        Assert.StartsWith("You have detention! \n", text.text);
        Assert.EndsWith(" seconds remain!", text.text);
        // Both are in the office, with the door shut on them.
        var office = SceneObject.Find("Office Trigger")!.GetBehaviour<BoxCollider>()!;
        var (min, max) = office.bounds;
        var at = DataBase.instance!.player!.transform.position;
        // Height is left out: only the floor position must lie strictly inside the trigger's box.
        Assert.True(at.X > min.X && at.X < max.X && at.Z > min.Z && at.Z < max.Z, "the player is not in the office");
        Assert.True(principal.inOffice);
    }

    [Fact]
    public void The_jump_rope_showcase_is_in_the_middle_of_a_game()
    {
        var gc = Play(CastShowcaseScenes.JumpRope);
        var player = DataBase.instance!.player!;

        Assert.True(player.jumpRope);
        Assert.True(player.jumpRopeScreen!.activeInHierarchy);
        Assert.True(player.jumpRopeScreen.GetBehaviour<JumpRopeScript>()!.jumpStarted, "the rope is not turning yet");
        Assert.False(player.gameOver);
    }

    [Fact]
    public void The_bully_showcase_has_him_in_the_way_and_the_pass_button_up()
    {
        var gc = Play(CastShowcaseScenes.Bully);
        var bully = gc.bully!.GetBehaviour<BullyScript>()!;

        Assert.True(bully.active);
        Assert.True(bully.btnPass!.activeInHierarchy);
        AssertInView(gc.bully, 4f, 0.8f);
    }

    [Fact]
    public void The_derezede_and_sweeper_showcase_has_both_in_view()
    {
        var gc = Play(CastShowcaseScenes.DerezedeAndSweeper);

        AssertInView(gc.darazEziva!, 3f, 0.9f);
        AssertInView(gc.derezede!, 3f, 0.9f);
        // AssertInView looks at the character object alone, so the picture's own switch needs a
        // separate check.
        Assert.True(gc.derezede!.GetBehaviour<DerezedeScript>()!.sprite!.activeSelf, "Derezede keeps his picture hidden");
    }
}

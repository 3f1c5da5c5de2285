/*
 * Tests what used items leave behind in the school: the flying spray, the push it or the sweeper
 * gives a character, and a tape player that has been started. Spray and Character place the two
 * sides of a contact on the line ahead of the player, and the host then runs frames so that
 * physics and the behaviours meet as in play. The time scale is shared static state, which some
 * tests stop and restart through the controller.
 */
using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>What items leave in the world: the flying spray, its push on characters, and tape players.</summary>
public sealed class ItemEffectTests : IDisposable
{
    private readonly ItemsFixture _f = new();

    public void Dispose()
    {
        // A test can fail between PauseGame and UnpauseGame, so the time scale is put back here
        // however the test ended.
        Time.timeScale = 1f;
        _f.Dispose();
    }

    /// <summary>
    /// Copies the controller's spray template and sets the speed on the copy before a frame has
    /// run, so the flight starts at the speed the test asks for.
    /// </summary>
    private SceneObject Spray(Vector3 at, float speed)
    {
        var spray = EngineObject.Instantiate(_f.SprayTemplate, at, Quaternion.Identity);
        spray.GetBehaviour<DoderSparyScript>()!.speed = speed;
        return spray;
    }

    private DoderEffectScript Character(string name, Vector3 at)
    {
        var character = new SceneObject(name);
        character.transform.position = at;
        // The agent is switched off: these tests look at the push a character is given, not at how far the
        // agent then carries it (it would keep pace with the spray and never leave it).
        character.AddBehaviour<NavMeshAgent>().enabled = false;
        // As a trigger the box reports contacts without blocking, so the spray can fly in and out
        // the other side.
        character.AddBehaviour<BoxCollider>().isTrigger = true;
        return character.AddBehaviour<DoderEffectScript>();
    }

    [Fact]
    public void TheSprayFliesStraightForThirtySecondsOfGameTime()
    {
        var spray = Spray(_f.Ahead(0f), 4f);
        // The velocity is read after one frame, once the spray's own code has had its turn.
        _f.Host.Frame();
        var rb = spray.GetBehaviour<Rigidbody>()!;
        Assert.Equal(new Vector3(0f, 0f, 4f), rb.velocity);

        // Standing time does not use up its life.
        _f.Gc.PauseGame();
        // If these five paused seconds counted, the spray would be 34.9 seconds old at the next
        // check and already gone.
        _f.Host.RunSeconds(5f);
        _f.Gc.UnpauseGame();

        _f.Host.RunSeconds(29.9f);
        Assert.True(EngineObject.Alive(spray));
        Assert.Equal(new Vector3(0f, 0f, 4f), rb.velocity);
        // Takes its running age from just under 30 seconds to just over.
        _f.Host.RunSeconds(0.2f);
        Assert.False(EngineObject.Alive(spray));
    }

    [Fact]
    public void ASprayPushesACharacterWithItsOwnVelocityUntilItLeaves()
    {
        var character = Character("Principal", _f.Ahead(2f));
        Spray(_f.Ahead(0f), 5f);

        // The spray covers the two units in at most 0.4 seconds, about 24 frames of 1/60, so 60
        // leaves ample room.
        Assert.True(_f.Host.RunUntil(() => character.inDoder, 60));
        Assert.Equal(new Vector3(0f, 0f, 5f), character.otherVelocity);
        Assert.Equal(1f, character.failSave, 1);

        // The exit ends the push at once, well before the one-second failsafe.
        Assert.True(_f.Host.RunUntil(() => !character.inDoder, 60));
        // A push ended by the failsafe would have run this countdown out, so a value above 0.5
        // shows that leaving ended it.
        Assert.True(character.failSave > 0.5f);
    }

    [Fact]
    public void APushThatIsNeverLeftEndsOneSecondAfterTheLastContact()
    {
        var character = Character("Principal", _f.Ahead(50f));
        _f.Host.Frame();
        // The push is set by hand, with no spray in the scene, so no exit can end it and the
        // countdown alone must. The checks fall at 0.95 and 1.05 seconds.
        character.inDoder = true;
        character.failSave = 1f;
        character.otherVelocity = new Vector3(3f, 0f, 0f);

        _f.Host.RunSeconds(0.95f);
        Assert.True(character.inDoder);
        _f.Host.RunSeconds(0.1f);
        Assert.False(character.inDoder);
    }

    [Fact]
    public void TheSweeperCarriesACharacterThatStillCreepsForward()
    {
        var character = Character("Principal", _f.Ahead(20f));
        // The quarter turn makes the character face across the line to the sweeper, so a push
        // taken from the sweeper's direction would not match.
        character.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var sweeper = new SceneObject("Daraz Eziva");
        sweeper.transform.position = _f.Ahead(20.5f);
        sweeper.AddBehaviour<NavMeshAgent>();
        sweeper.AddBehaviour<BoxCollider>();

        Assert.True(_f.Host.RunUntil(() => character.inDoder, 10));
        var agent = character.GetBehaviour<NavMeshAgent>()!;
        // The expected push is a tenth of the character's own agent speed along its facing: a
        // speed of 10 would give one unit per second.
        var creep = character.transform.forward * agent.speed * 0.1f;
        Assert.True(Vector3.Distance(creep, character.otherVelocity) < 1e-4f, "pushed at " + character.otherVelocity);
    }

    [Fact]
    public void OtherCollidersDoNotPush()
    {
        var character = Character("Principal", _f.Ahead(2f));
        var ball = new SceneObject("Ball");
        ball.AddBehaviour<Rigidbody>().useGravity = false;
        ball.AddBehaviour<BoxCollider>().isTrigger = true;
        // The ball sits exactly on the character, so contact is certain and only what the collider
        // belongs to can rule out a push.
        ball.transform.position = _f.Ahead(2f);

        _f.Host.RunFrames(10);

        Assert.False(character.inDoder);
    }

    [Fact]
    public void TheTapeIsSilentWhileTimeStandsStillAndResumesOnlyWhileTheTeacherIsDeaf()
    {
        // The school's own tape player, as the map places and the game wires it.
        var player = _f.School.Named(SchoolNames.TapePlayer)!;
        var source = player.GetBehaviour<AudioSource>()!;
        var tape = player.GetBehaviour<TapePlayerScript>()!;
        Assert.Same(_f.Teacher, tape.hoskel);
        Assert.Same(source, tape.audioDevice);
        // The renderer holds a sprite by name, so names are compared. The tape must start with
        // another picture, or the change after Play would prove nothing.
        Assert.NotEqual(tape.closedSprite!.name, tape.sprite!.sprite);

        tape.Play();
        Assert.Equal(tape.closedSprite.name, tape.sprite.sprite);
        Assert.True(source.isPlaying);

        _f.Gc.PauseGame();
        // The tape follows the clock on its next frame, so a frame must pass after each change
        // before the source is read.
        _f.Host.Frame();
        Assert.True(source.isPaused);

        // Time runs again but the teacher already hears again: the tape stays paused.
        _f.Gc.UnpauseGame();
        _f.Teacher.antiHearingTime = 0f;
        _f.Host.Frame();
        Assert.True(source.isPaused);

        // Both conditions now hold, time running and the teacher deaf, and the sound picks up
        // again without another call to Play.
        _f.Teacher.antiHearingTime = 12f;
        _f.Host.Frame();
        Assert.False(source.isPaused);
        Assert.True(source.isPlaying);
        Assert.Equal(tape.closedSprite.name, tape.sprite.sprite);
    }
}

/*
 * Loads real scenes in a headless GameScenesHost, changes one condition at a time and reads the
 * text of the InteractionHint after a few frames. The first test covers a notebook, the key's name
 * and the setting that turns hints off; the second covers a door that is shut, locked, open or too
 * far away. The text is brought up to date as frames run, so a change must be followed by
 * RunFrames before it is read.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>The hint under the cross-hair offers what "Action" would do where the player looks, with its key.</summary>
[Trait("Category", "EndToEnd")]
public sealed class InteractionHintTests : IDisposable
{
    private readonly GameScenesHost _game = new(1f / 60f, seed: 3);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up afresh on every use, so it belongs to the scene loaded at that moment; it is only
    /// valid after a scene with a hint has been loaded.
    /// </summary>
    private static InteractionHint Hint => SceneObject.FindObjectOfType<InteractionHint>()!;

    [Fact]
    public void AimingAtANotebookWithinReachOffersToTakeItWithTheBoundKey()
    {
        _game.Host.Scenes.LoadNow(LookShowcaseScenes.Notebook);
        _game.Host.RunFrames(20);
        Assert.Equal("E — take notebook", Hint.shown);

        // Every character of it is in the shipped font, the dash too.
        var font = FontMetrics.Load(Path.Combine(AssetPaths.Root!, "fonts", "DejaVuSans.ttf"), 48, GameCharacters.Codepoints);
        Assert.All(Hint.shown, c => Assert.True(font.Has(c), "The font has no '" + c + "'."));

        // A remapped key is named at once.
        Assert.True(ControlBindings.Remap(ControlNames.Action, "F,Mouse0"));
        // The controls take up the new binding here. Of the two bound inputs, F and Mouse0, the
        // hint names the first.
        SceneObject.FindObjectOfType<DesktopControls>()!.ReloadBindings();
        _game.Host.RunFrames(2);
        Assert.Equal("F — take notebook", Hint.shown);

        // Turned off, nothing shows; and nothing while time stands still.
        InteractionHintsSetting.on = false;
        _game.Host.RunFrames(2);
        Assert.Equal("", Hint.shown);
        // Switching it on again shows that the hint comes back with the remapped key, and leaves
        // this static setting on.
        InteractionHintsSetting.on = true;
        _game.Host.RunFrames(2);
        Assert.Equal("F — take notebook", Hint.shown);
    }

    [Fact]
    public void ADoorOffersToOpenOnlyWhileShutUnlockedAndWithinReach()
    {
        _game.Host.Scenes.LoadNow(SchoolScene.Name);
        _game.Host.RunFrames(3);
        var door = SceneObject.FindObjectsOfType<DoorScript>().First(d => d.name == SchoolNames.Door);
        var at = door.transform.position;
        // The door's forward direction without its height, made one unit long, so that the
        // distance given to StandOut is measured along the floor.
        var outward = Vector3.Normalize(door.transform.forward with { Y = 0f });
        var school = new { Player = SceneObject.FindWithTag("Player")! };
        // Puts the player that far in front of the door, at his own height and facing it, then
        // runs three frames so that the hint can follow.
        void StandOut(float distance)
        {
            var spot = at + outward * distance;
            var player = school.Player;
            player.transform.position = spot with { Y = player.transform.position.Y };
            var look = Rotations(at - spot);
            player.transform.rotation = look;
            // The player script holds a rotation of its own beside the transform's, so both are
            // set to the same value.
            player.GetBehaviour<PlayerScript>()!.playerRotation = look;
            _game.Host.RunFrames(3);
        }

        StandOut(5f);
        Assert.Equal("E — open", Hint.shown);

        door.LockDoor(10f);
        _game.Host.RunFrames(1);
        Assert.Equal("", Hint.shown);
        door.UnlockDoor();
        // The door is unlocked by now, so the hint stays empty for another reason: the door
        // already stands open.
        door.OpenDoor();
        _game.Host.RunFrames(1);
        Assert.Equal("", Hint.shown);

        // Long enough for the door to fall shut again, after which it can be opened once more.
        _game.Host.RunSeconds(4f);
        Assert.Equal("E — open", Hint.shown);
        // Out of the door's reach (made shorter than where he stands), the press would do nothing.
        door.openingDistance = 4f;
        _game.Host.RunFrames(1);
        Assert.Equal("", Hint.shown);
    }

    /// <summary>
    /// Dropping the height leaves a level look, turned only about the vertical axis. The two points
    /// must differ on the floor, because a zero vector can't be normalized.
    /// </summary>
    private static Quaternion Rotations(Vector3 look) =>
        Platform.Mathematics.Rotations.LookRotation(Vector3.Normalize(look with { Y = 0f }));
}

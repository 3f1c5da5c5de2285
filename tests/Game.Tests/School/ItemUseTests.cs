/*
 * Tests what GameControllerScript.UseItem does for each kind of item: which object it needs, how
 * far it reaches, what it does to the player or the target, and what is left in the slot. A test
 * usually puts a target ahead of the player, calls Hold to fill and select a slot, then calls
 * UseItem directly without a key press. The player and teacher behaviours are switched off by
 * ItemsFixture, so values such as stamina and guilt change only through the item or the test
 * itself.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

public sealed class ItemUseTests : IDisposable
{
    private readonly ItemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Serves for both the tape player and the pay phone, which differ here by name alone. It
    /// starts with the open picture so that a switch to the closed one can be seen.
    /// </summary>
    private TapePlayerScript TapePlayer(string name, float distance)
    {
        var target = _f.Target(name, distance);
        var source = target.AddBehaviour<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Synthetic("tape", 60f);
        var tape = target.AddBehaviour<TapePlayerScript>();
        tape.sprite = target.AddBehaviour<SpriteRenderer>();
        tape.sprite.sprite = "tape_open";
        tape.closedSprite = new Sprite("tape_closed", new Texture("tape_closed"));
        return tape;
    }

    /// <summary>Puts the object an item is meant for ahead of the player, at a distance.</summary>
    private void PlaceTargetFor(string name, float distance)
    {
        switch (name)
        {
            case "SwingingDoor":
                _f.DisabledTarget<SwingingDoorScript>(name, distance);
                break;
            case "Door":
                var door = _f.DisabledTarget<DoorScript>(name, distance);
                // The keys refuse a door whose countdown is at zero, so the target needs time left
                // on its lock as well as the flag. The behaviour is off, so the time does not run
                // down.
                door.lockTime = 5f;
                door.bDoorLocked = true;
                break;
            case "PayPhone":
            case "TapePlayer":
                TapePlayer(name, distance);
                break;
            default:
                // The vending machines carry no behaviour here: a box with the right name is
                // enough for the quarter to work on them.
                _f.Target(name, distance);
                break;
        }
    }

    // Item id, the object it acts on, and what the slot holds afterwards (0 when the item is used up).
    public static TheoryData<int, string, int> AimedItems => new()
    {
        { 2, "SwingingDoor", 0 },
        { 3, "Door", 0 },
        { 5, "DODERMachine", 4 },
        { 5, "ZestyMachine", 1 },
        { 5, "PayPhone", 0 },
        { 6, "TapePlayer", 0 },
    };

    [Theory]
    [MemberData(nameof(AimedItems))]
    public void AimedItemsWorkAtTenUnits(int id, string target, int after)
    {
        // Ten units is the last distance that works; the next test takes 10.01 as the first that
        // does not.
        PlaceTargetFor(target, 10f);
        _f.Hold(0, id);

        _f.Gc.UseItem();

        Assert.Equal(new[] { after, 0, 0 }, _f.Gc.item);
        // The expected id also picks the icon and the name, so slot, picture and text must agree.
        // A quarter at the ZestyMachine, for example, leaves item 1 with its own texture and name.
        Assert.Same(_f.Textures[after], _f.Slots[0].texture);
        Assert.Equal(_f.Gc.itemNames[after], _f.ItemText.text);
    }

    [Theory]
    [MemberData(nameof(AimedItems))]
    public void AimedItemsDoNothingJustOverTenUnitsOrAtTheWrongObject(int id, string target, int after)
    {
        // The data is shared with the test above, but here the item must stay, so the id it would
        // have become is not needed.
        _ = after;
        PlaceTargetFor(target, 10.01f);
        _f.Hold(0, id);
        _f.Gc.UseItem();
        Assert.Equal(new[] { id, 0, 0 }, _f.Gc.item);

        // The wall stands well within reach and nearer than the target, so this use fails because
        // of what the object is, not how far away it is.
        var wall = _f.Target("Wall", 2f);
        _f.Gc.UseItem();
        Assert.Equal(new[] { id, 0, 0 }, _f.Gc.item);

        // Nothing in view at all.
        wall.SetActive(false);
        _f.Target(target, 10.01f).SetActive(false);
        _f.Gc.UseItem();
        Assert.Equal(new[] { id, 0, 0 }, _f.Gc.item);
    }

    [Fact]
    public void TheKeysOpenALockedDoorAndDoNothingOnAnUnlockedOne()
    {
        // The door is within reach in both halves of the test, so the lock's countdown alone
        // decides whether the keys are spent.
        var door = _f.DisabledTarget<DoorScript>("Door", 4f);
        // The keys go by the lock's countdown, not by the flag.
        door.bDoorLocked = true;
        door.lockTime = 0f;
        _f.Hold(0, 3);

        _f.Gc.UseItem();
        Assert.Equal(3, _f.Gc.item[0]);
        Assert.True(door.bDoorLocked);

        door.lockTime = 0.5f;
        _f.Gc.UseItem();
        Assert.Equal(0, _f.Gc.item[0]);
        Assert.False(door.bDoorLocked);
    }

    [Fact]
    public void AQuarterAtTheDoderMachineBuysIntoTheFirstEmptySlot()
    {
        _f.Target("DODERMachine", 3f);
        // The slots start as 0, 2, 5 with the quarter selected. The drink goes to slot 0 and the
        // quarter's slot is emptied, giving 4, 2, 0. A quarter held in slot 0 is cleared before
        // the search, which is why the aimed items above end with the purchase in that same slot.
        _f.Gc.item[1] = 2;
        _f.Hold(2, 5);

        _f.Gc.UseItem();

        Assert.Equal(new[] { 4, 2, 0 }, _f.Gc.item);
        Assert.Same(_f.Textures[4], _f.Slots[0].texture);
        Assert.Same(_f.Textures[0], _f.Slots[2].texture);
        // The text follows the selected slot, now empty, and not the slot that received the drink.
        Assert.Equal("Nothing", _f.ItemText.text);
    }

    [Fact]
    public void AQuarterAtThePayPhoneStartsItsTape()
    {
        var phone = TapePlayer("PayPhone", 5f);
        // The helper does not set audioDevice, so a frame gives the tape's own start-up a chance
        // to run before the phone is used.
        _f.Host.Frame();
        _f.Hold(0, 5);

        _f.Gc.UseItem();

        Assert.Equal(0, _f.Gc.item[0]);
        Assert.Equal("tape_closed", phone.sprite!.sprite);
        Assert.True(phone.audioDevice!.isPlaying);
        // The phone's ringing leaves the teacher as deaf as the tape does.
        Assert.Equal(30f, _f.Teacher.antiHearingTime);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(100f)]
    [InlineData(250f)]
    public void TheVazudBarSetsStaminaToExactlyTwiceTheMaximum(float before)
    {
        // Starting at 250 shows that the bar sets the value and can even lower it; adding to it or
        // taking the larger would both miss 200.
        _f.Player.stamina = before;
        _f.Hold(2, 1);

        _f.Gc.UseItem();

        Assert.Equal(200f, _f.Player.stamina);
        Assert.Equal(0, _f.Gc.item[2]);
    }

    // Eating or drinking is a short guilt: it takes over from a running one but not from a longer escape.
    [Theory]
    [InlineData(1, "running", 0.1f, "food", 1f)]
    [InlineData(4, "running", 0.1f, "drink", 1f)]
    [InlineData(1, "escape", 15f, "escape", 15f)]
    [InlineData(4, "escape", 15f, "escape", 15f)]
    public void TheBarAndTheDoderLeaveAGuiltOfOneSecond(int id, string before, float guilt, string expectedType, float expectedGuilt)
    {
        // The longer guilt wins and brings its type with it: one second of food replaces 0.1 of
        // running, but 15 seconds of escape keep both time and type. The item is used up either
        // way.
        _f.Player.guiltType = before;
        _f.Player.guilt = guilt;
        _f.Hold(0, id);

        _f.Gc.UseItem();

        Assert.Equal(0, _f.Gc.item[0]);
        Assert.Equal(expectedType, _f.Player.guiltType);
        Assert.Equal(expectedGuilt, _f.Player.guilt);
    }

    [Fact]
    public void TheDoderIsThrownFromChestHeightAlongTheView()
    {
        var at = _f.PlayerTransform.position + new Vector3(2f, 0f, 3f);
        // Only the player is moved; the view stays where it was and is turned a quarter. The spray
        // must therefore take its starting point from the player and its direction from the view.
        _f.PlayerTransform.position = at;
        _f.View.rotation = Rotations.FromEuler(new Vector3(0f, 90f, 0f));
        _f.Hold(0, 4);

        _f.Gc.UseItem();
        _f.Host.Frame();

        Assert.Equal(0, _f.Gc.item[0]);
        // Assert.Single also makes sure that one use throws one spray.
        var spray = Assert.Single(SceneObject.FindAllWithTag("DODER"));
        var expected = at + new Vector3(0f, 1.5f, 0f) + _f.View.forward;
        // It has flown along the view since, for the physics steps of one frame.
        var flown = spray.transform.position - expected;
        // This is how far the spray has flown along the view. Taking that part away from the whole
        // flight leaves the sideways drift, which must be almost nothing.
        var along = Vector3.Dot(flown, _f.View.forward);
        var speed = _f.SprayTemplate.GetBehaviour<DoderSparyScript>()!.speed;
        Assert.True(Vector3.Distance(flown, _f.View.forward * along) < 1e-3f, "spray at " + spray.transform.position);
        // The flight may last up to one physics step or one frame, whichever is longer. At a speed
        // of 10 and a step of 0.02 seconds the limit would be 0.2 units.
        Assert.InRange(along, 0f, speed * MathF.Max(Time.fixedDeltaTime, 1f / 60f) + 1e-3f);
        Assert.Equal(_f.View.rotation, spray.transform.rotation);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void AnEmptyHandAndTheAlarmClockDoNothing(int id)
    {
        // A machine within easy reach gives the item every chance to act, so an unchanged slot is
        // not just the result of having no target.
        _f.Target("DODERMachine", 1f);
        _f.Player.stamina = 50f;
        _f.Hold(0, id);

        _f.Gc.UseItem();
        _f.Host.Frame();

        Assert.Equal(new[] { id, 0, 0 }, _f.Gc.item);
        Assert.Equal(50f, _f.Player.stamina);
        // Together with the unchanged slot and stamina, this rules out that the item was thrown.
        Assert.Empty(SceneObject.FindAllWithTag("DODER"));
    }
}

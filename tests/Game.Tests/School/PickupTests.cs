/*
 * Places pickups in front of the player with an ItemsFixture, presses the action button and checks
 * both outcomes: the item numbers in the inventory and whether the object is still active. The
 * bobbing test stands apart and needs only the host's frames.
 */
using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.School;

public sealed class PickupTests : IDisposable
{
    private readonly ItemsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PickupScript Pickup(string name, float distance)
    {
        var pickup = _f.Target(name, distance).AddBehaviour<PickupScript>();
        pickup.gc = _f.Gc;
        pickup.player = _f.PlayerTransform;
        return pickup;
    }

    public static TheoryData<string, int> PickupNames => new()
    {
        { "Pickup_EnergyFlavoredZestyBar", 1 },
        { "Pickup_YellowDoorLock", 2 },
        { "Pickup_Key", 3 },
        { "Pickup_DODER", 4 },
        { "Pickup_Quarter", 5 },
        { "Pickup_Tape", 6 },
    };

    [Theory]
    [MemberData(nameof(PickupNames))]
    public void EachPickupIsTakenFromJustUnderTenUnitsButNotFromTen(string name, int id)
    {
        var near = Pickup(name, 9.99f);
        _f.PressAction();
        Assert.Equal(new[] { id, 0, 0 }, _f.Gc.item);
        Assert.False(near.sceneObject.activeSelf);

        // The first pickup is already inactive and can't be hit in place of this one. The
        // unchanged inventory shows that the second slot stayed empty, so a distance of 10 is out
        // of reach.
        var edge = Pickup(name, 10f);
        _f.PressAction();
        Assert.Equal(new[] { id, 0, 0 }, _f.Gc.item);
        Assert.True(edge.sceneObject.activeSelf);
    }

    [Fact]
    public void NothingIsPickedUpWhileTimeStandsStill()
    {
        var key = Pickup("Pickup_Key", 3f);
        _f.Gc.PauseGame();
        _f.PressAction();
        Assert.True(key.sceneObject.activeSelf);

        // The same press now takes the same key, so only the pause kept it from being taken
        // before.
        _f.Gc.UnpauseGame();
        _f.PressAction();
        Assert.False(key.sceneObject.activeSelf);
        Assert.Equal(new[] { 3, 0, 0 }, _f.Gc.item);
    }

    [Fact]
    public void NothingIsTakenWithoutAPressOrFromAnObjectWithoutAPickupName()
    {
        var key = Pickup("Pickup_Key", 3f);
        _f.Host.RunFrames(5);
        Assert.True(key.sceneObject.activeSelf);

        // At 3 units the key is well within reach, so the changed name alone keeps it from being
        // taken.
        key.sceneObject.name = "Pickup_AlarmClock";
        _f.PressAction();

        Assert.True(key.sceneObject.activeSelf);
        Assert.Equal(new[] { 0, 0, 0 }, _f.Gc.item);
    }

    [Fact]
    public void OnePressTakesOnlyTheAimedPickupOnceEvenWithOthersNearby()
    {
        var aimed = Pickup("Pickup_Quarter", 6f);
        var behind = Pickup("Pickup_Tape", 8f);
        var aside = Pickup("Pickup_DODER", 2f);
        // Moved off the aim line, this pickup shows that being close is not enough. The tape at 8
        // units is on the line and within reach, but the quarter at 6 comes first.
        aside.transform.position = _f.Ahead(2f) + new Vector3(3f, 0f, 0f);

        _f.PressAction();

        Assert.Equal(new[] { 5, 0, 0 }, _f.Gc.item);
        Assert.False(aimed.sceneObject.activeSelf);
        Assert.True(behind.sceneObject.activeSelf);
        Assert.True(aside.sceneObject.activeSelf);
    }

    [Fact]
    public void PickupsBobAroundWhereTheyStarted()
    {
        var item = new SceneObject("Pickup_Key");
        item.transform.localPosition = new Vector3(1f, 2f, 3f);
        var bob = item.AddBehaviour<PickupAnimationScript>();

        var heights = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            _f.Host.Frame();
            heights.Add(item.transform.localPosition.Y);
            Assert.Equal(1f, item.transform.localPosition.X);
            Assert.Equal(3f, item.transform.localPosition.Z);
        }

        Assert.Equal(new Vector3(1f, 2f, 3f), bob.itemPosition);
        // The bob swings 0.125 to each side of the starting height of 2, from 1.875 to 2.125. The
        // inner limits, 2.12 and 1.88, make sure that the 60 frames came within 0.005 of both
        // ends.
        Assert.InRange(heights.Max(), 2.12f, 2.125f + 1e-5f);
        Assert.InRange(heights.Min(), 2f - 0.125f - 1e-5f, 1.88f);
    }
}

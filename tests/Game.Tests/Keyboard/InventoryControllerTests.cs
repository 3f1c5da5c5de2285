/*
 * Exercises items of the keyboard inventory on a target straight ahead of the camera. Build makes
 * a KeyboardFixture with an eye, an InventoryController and one target, points the mouse at the
 * target and runs a frame. A test then collects an item by number, calls UseItem directly and
 * compares the target's state with slot 0, where 0 means the item was spent and the old number
 * means the use was refused.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.Keyboard;

/// <summary>The keyboard inventory's items, aimed with the pointer (free here, so where the mouse is counts).</summary>
public sealed class InventoryControllerTests
{
    /// <summary>
    /// Carries out of the scene callback the objects that the tests need afterwards.
    /// </summary>
    private sealed class Aim
    {
        public InventoryController inventory = null!;
        public SceneObject target = null!;
    }

    /// <summary>A camera at eye height looking along +Z from the player's spot, and one thing 5 units ahead on the line.</summary>
    private static (KeyboardFixture f, Aim aim) Build(string name, string tag, Func<SceneObject, Behaviour?> fit, float distance = 5f)
    {
        var aim = new Aim();
        // The callback runs inside the fixture's constructor, before f has a value. It therefore
        // reaches the player through k and hands its own objects back through aim.
        var f = new KeyboardFixture(extra: k =>
        {
            var eye = new SceneObject(Camera.MainCameraName);
            eye.transform.position = new Vector3(0f, 1.6f, 0f);
            eye.AddBehaviour<Camera>();
            aim.inventory = new SceneObject("Inventory").AddBehaviour<InventoryController>();
            aim.inventory.player = k.player;
            aim.inventory.playerTransform = k.player.transform;
            aim.inventory.cameraTransform = eye.transform;
            aim.target = new SceneObject(name) { tag = tag };
            aim.target.transform.position = new Vector3(0f, 1.6f, distance);
            aim.target.AddBehaviour<BoxCollider>().size = new Vector3(2f, 2f, 0.2f);
            fit(aim.target);
        });
        // This is the middle of a 1280 by 720 picture, where a target straight ahead of the camera
        // appears.
        f.devices.mousePosition = new Vector2(640f, 360f);
        f.host.Frame();
        // The caller owns the fixture and has to dispose it, as each test does with its using
        // block.
        return (f, aim);
    }

    /// <summary>
    /// Both rows use the same door behaviour. A fitting tag with any name locks it, while the
    /// fitting name without the tag does nothing and keeps the item.
    /// </summary>
    [Theory]
    [InlineData("Any Name", "SwingingDoor", true)]
    [InlineData("SwingingDoor", "Untagged", false)]
    public void The_door_lock_goes_by_the_tag_not_the_name(string name, string tag, bool locks)
    {
        var (f, aim) = Build(name, tag, o => o.AddBehaviour<SwingingDoorScript>());
        using (f)
        {
            aim.inventory.CollectItem(2);
            aim.inventory.UseItem();
            Assert.Equal(locks ? 15f : 0f, aim.target.GetBehaviour<SwingingDoorScript>()!.lockTime, 1);
            Assert.Equal(locks ? 0 : 2, aim.inventory.item[0]);
        }
    }

    /// <summary>
    /// The box is 0.2 deep, so a door at 12 has its near face at 11.9, beyond the reach of ten, and
    /// one at 5 is well within it.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, true)]
    [InlineData(false, 5f, true)]
    [InlineData(false, 12f, false)]
    public void The_keys_open_a_door_within_ten_locked_or_not(bool locked, float distance, bool used)
    {
        var (f, aim) = Build("Door", "Door", o => o.AddBehaviour<DoorScript>(), distance);
        using (f)
        {
            var door = aim.target.GetBehaviour<DoorScript>()!;
            if (locked)
            {
                door.LockDoor(30f);
            }
            aim.inventory.CollectItem(3);
            aim.inventory.UseItem();
            Assert.Equal(used, door.bDoorOpen);
            // A key that is used clears the lock; otherwise the flag stays as the row set it up.
            Assert.Equal(used && locked ? false : locked, door.bDoorLocked);
            Assert.Equal(used ? 0 : 3, aim.inventory.item[0]);
        }
    }

    [Fact]
    public void The_spray_leaves_from_the_players_spot_with_the_cameras_turn_and_a_quarter_buys_from_the_machine()
    {
        // The machine is given no behaviour: its name and its collider are all that the quarter
        // has to go by.
        var (f, aim) = Build("DODERMachine", "Untagged", _ => null);
        using (f)
        {
            // Made as a template so that the search for sprite renderers below finds the thrown
            // spray alone.
            var spray = SceneObject.CreateTemplate("Spray");
            spray.AddBehaviour<SpriteRenderer>();
            aim.inventory.doderSpray = spray;
            aim.inventory.CollectItem(5);
            aim.inventory.UseItem();
            // Using item 5 on the machine swaps it for item 4 in the same slot. The second UseItem
            // throws that one and empties the slot.
            Assert.Equal(4, aim.inventory.item[0]);
            aim.inventory.UseItem();
            var thrown = Assert.Single(SceneObject.FindObjectsOfType<SpriteRenderer>()).sceneObject;
            Assert.Equal(f.player.transform.position, thrown.transform.position);
            Assert.Equal(0, aim.inventory.item[0]);
            Assert.Equal("drink", f.player.guiltType);
        }
    }
}

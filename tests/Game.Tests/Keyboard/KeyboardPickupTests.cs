using System.Numerics;
using SevenNotebooks.Game.Keyboard.Hoskel;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.Keyboard;

/// <summary>Items taken with a left click on them through the pointer.</summary>
public sealed class KeyboardPickupTests
{
    [Theory]
    [InlineData(640f, 5f, true)]    // the pointer on it, near
    [InlineData(100f, 5f, false)]   // the pointer beside it
    [InlineData(640f, 10f, false)]  // on it, but ten units off is too far
    public void A_left_click_takes_the_item_the_pointer_is_on_from_closer_than_ten(float pointerX, float distance, bool taken)
    {
        SceneObject item = null!;
        using var f = new KeyboardFixture(extra: k =>
        {
            var eye = new SceneObject(Camera.MainCameraName);
            eye.transform.position = k.player.transform.position;
            eye.AddBehaviour<Camera>();
            item = new SceneObject("Pickup_Tape");
            item.transform.position = k.player.transform.position + new Vector3(0f, 0f, distance);
            item.AddBehaviour<BoxCollider>().isTrigger = true;
            var take = item.AddBehaviour<Pickup>();
            take.gc = k.gc;
            take.player = k.player.transform;
        });
        f.devices.mousePosition = new Vector2(pointerX, 360f);
        f.devices.PressMouse();
        f.host.Frame();
        f.devices.ReleaseMouse();
        f.host.Frame();
        Assert.Equal(!taken, item.activeSelf);
        Assert.Equal(taken ? 6 : 0, f.gc.item[0]);
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>
/// Aiming with the mouse: the ray from the main camera through the pointer. A captured pointer sits in
/// the middle of the window (where the crosshair is), whatever position the window last reported for it.
/// </summary>
public static class PointerAim
{
    public static Vector3 PointerPosition => Cursor.lockState == CursorLockMode.Locked
        ? new Vector3(App.ScreenWidth * 0.5f, App.ScreenHeight * 0.5f, 0f)
        : DeviceInput.mousePosition;

    /// <summary>What the pointer is on, if anything; false without a main camera.</summary>
    public static bool Cast(out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.main;
        if (camera is null)
        {
            return false;
        }
        var (origin, direction) = camera.ScreenPointToRay(PointerPosition);
        return Physics.Raycast(origin, direction, out hit);
    }
}

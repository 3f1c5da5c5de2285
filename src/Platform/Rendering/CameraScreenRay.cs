using System.Numerics;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>Rays from a camera through points of the screen, for aiming with a mouse pointer.</summary>
public static class CameraScreenRay
{
    /// <summary>
    /// The ray from <paramref name="camera"/> through a screen point in pixels (origin lower left, as the
    /// pointer and touches are given): it starts at the camera and its direction has length 1. A point
    /// outside the screen still gives the ray through where it would be.
    /// </summary>
    public static (Vector3 origin, Vector3 direction) ScreenPointToRay(this Camera camera, Vector3 screenPoint)
    {
        var width = Math.Max(1, App.ScreenWidth);
        var height = Math.Max(1, App.ScreenHeight);
        var x = screenPoint.X / width * 2f - 1f;
        var y = screenPoint.Y / height * 2f - 1f;
        var halfHeight = MathF.Tan(camera.fieldOfView * 0.5f * Rotations.Deg2Rad);
        var t = camera.transform;
        var direction = t.forward + t.right * (x * halfHeight * camera.aspect) + t.up * (y * halfHeight);
        return (t.position, Vector3.Normalize(direction));
    }
}

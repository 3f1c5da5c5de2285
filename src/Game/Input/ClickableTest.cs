/*
 * Each frame looks for a new press, turns its screen position into a ray from the main camera, and
 * hides this object if the ray hits one with the target name.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>A tap test: tapping the object named exactly "MathNotebook" hides this behaviour's own object.</summary>
public sealed class ClickableTest : Behaviour
{
    public const string TargetName = "MathNotebook";

    protected override void Update()
    {
        Vector2 pointer;
        // A mouse press wins over a touch in the same frame, and only the first touch is read.
        if (DeviceInput.GetMouseButtonDown(0))
        {
            pointer = new Vector2(DeviceInput.mousePosition.X, DeviceInput.mousePosition.Y);
        }
        else if (DeviceInput.touchCount > 0 && DeviceInput.GetTouch(0).phase == TouchPhase.Began)
        {
            pointer = DeviceInput.GetTouch(0).position;
        }
        else
        {
            return;
        }

        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }
        var direction = ScreenRayDirection(camera, pointer);
        // The name match is case-sensitive, and the object switched off is this behaviour's own,
        // not the one hit.
        if (Physics.Raycast(camera.transform.position, direction, out var hit) && hit.transform.sceneObject.name == TargetName)
        {
            sceneObject.SetActive(false);
        }
    }

    /// <summary>The direction from the camera through a screen point (pixels, origin lower left).</summary>
    internal static Vector3 ScreenRayDirection(Camera camera, Vector2 screenPoint)
    {
        // Maps pixels to -1..1 across the screen: x = 480 on a 640-wide screen gives 0.5.
        var ndcX = screenPoint.X / Screen.width * 2f - 1f;
        var ndcY = screenPoint.Y / Screen.height * 2f - 1f;
        // Half the vertical angle: 90 degrees gives a tangent of 1, and the aspect ratio widens
        // only the sideways part.
        var tan = MathF.Tan(camera.fieldOfView * Rotations.Deg2Rad * 0.5f);
        var t = camera.transform;
        return Vector3.Normalize(t.forward + t.right * (ndcX * tan * camera.aspect) + t.up * (ndcY * tan));
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>Keeps a flat sprite parallel to the view, so it always faces the player's camera.</summary>
public sealed class Billboard : Behaviour
{
    public Camera? m_Camera;

    protected override void Start()
    {
        m_Camera = SceneObject.Find(Camera.MainCameraName)?.GetBehaviour<Camera>();
        if (m_Camera is null)
        {
            Log.Warning(name + ": no camera on \"Main Camera\" to face.");
        }
    }

    protected override void LateUpdate()
    {
        if (m_Camera is null)
        {
            return;
        }
        // Look along the camera's own forward rather than at the camera, so the sprite lies in the view plane.
        var view = m_Camera.transform.rotation;
        transform.LookAt(transform.position + Vector3.Transform(Vector3.UnitZ, view), Vector3.Transform(Vector3.UnitY, view));
    }
}

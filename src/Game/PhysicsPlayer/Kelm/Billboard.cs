using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.PhysicsPlayer.Kelm;

/// <summary>Keeps a picture turned as the camera is, so it always faces the camera's plane.</summary>
public sealed class Billboard : Behaviour
{
    /// <summary>The camera to face; the main camera when left empty.</summary>
    public Camera? m_Camera;

    protected override void Start()
    {
        m_Camera ??= Camera.main;
    }

    protected override void Update()
    {
        if (m_Camera is null || !Alive(m_Camera))
        {
            return;
        }
        var view = m_Camera.transform;
        transform.LookAt(transform.position + view.forward, view.up);
    }
}

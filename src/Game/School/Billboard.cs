using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.School;

/// <summary>Keeps a flat sprite parallel to the view, so it always faces the player's camera.</summary>
public sealed class Billboard : Behaviour
{
    public Camera? m_Camera;

    protected override void Start()
    {
        // TODO: the camera on "Main Camera".
    }

    protected override void LateUpdate()
    {
        // TODO: look along the camera's forward with its up.
    }
}

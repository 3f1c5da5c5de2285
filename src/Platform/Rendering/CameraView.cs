using System.Numerics;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// What the main camera saw at the last visibility pass: its view, where it stood and how far it
/// drew. Renderers that are not marked each frame answer "am I seen?" against it when asked.
/// </summary>
internal readonly struct CameraView
{
    private readonly ViewFrustum _frustum;
    private readonly Vector3 _eye;
    private readonly float _reach;
    private readonly bool _hasCamera;

    public CameraView(ViewFrustum frustum, Vector3 eye, float reach)
    {
        _frustum = frustum;
        _eye = eye;
        _reach = reach;
        _hasCamera = true;
    }

    /// <summary>No main camera: nothing is seen.</summary>
    public static CameraView None => default;

    public bool Sees(Bounds box) => _hasCamera && box.DistanceTo(_eye) <= _reach && _frustum.Intersects(box);
}

using System.Numerics;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// A viewpoint: where the scene is seen from, with its field of view and clip planes. The main
/// camera is the one the player sees through.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraName = "Main Camera";
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;

    public float farClipPlane = 1000f;

    /// <summary>What shows where nothing is drawn (the fog colour wins while fog is on).</summary>
    public Color backgroundColor = Color.FromBytes(25, 25, 30);

    /// <summary>Width over height of the picture; the window keeps it up to date, headless runs keep the default.</summary>
    public float aspect = 16f / 9f;

    /// <summary>
    /// A view nobody walks in, such as the hall drifting behind the main menu: the arrow keys, Tab and Enter stay
    /// with the buttons over it instead of going to a player.
    /// </summary>
    public bool scenery;

    /// <summary>The enabled camera on the object named "Main Camera" or tagged MainCamera; null when there is none.</summary>
    public static Camera? main => Engine.HasCurrent ? RenderWorld.Of(Engine.Current).FindMainCamera() : null;

    public bool isMainCandidate => sceneObject.name == MainCameraName || sceneObject.CompareTag(MainCameraTag);

    /// <summary>World to camera space (left-handed, looking along +Z).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var eye = t.position;
            return Matrix4x4.CreateLookAtLeftHanded(eye, eye + t.forward, t.up);
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * Rotations.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    public ViewFrustum frustum => ViewFrustum.FromMatrix(worldToCameraMatrix * projectionMatrix);

    /// <summary>
    /// A world point on the picture: x and y from 0 to 1 (origin lower left, like touches), z the
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, view.Z);
        }
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, view.Z);
    }

    protected internal override void OnEnable() => RenderWorld.Of(Engine.Current).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine.Current).Remove(this);
}

using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.PhysicsPlayer;

/// <summary>
/// The physics player's look: "Mouse X" turns the body about the vertical, "Mouse Y" pitches the camera,
/// within limits; it can ease towards the wanted rotation, and it keeps the pointer captured while playing
/// (Escape lets it go, a click takes it back).
/// </summary>
public sealed class MouseLook
{
    public float XSensitivity = 2f;

    public float YSensitivity = 2f;

    public bool clampVerticalRotation = true;

    public float MinimumX = -90f;

    public float MaximumX = 90f;

    public bool smooth;

    /// <summary>Share of the remaining angle eased per second.</summary>
    public float smoothTime = 5f;

    public bool lockCursor = true;

    public Quaternion m_CharacterTargetRot = Quaternion.Identity;

    public Quaternion m_CameraTargetRot = Quaternion.Identity;

    public bool m_cursorIsLocked = true;

    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.localRotation;
        m_CameraTargetRot = camera.localRotation;
    }

    public void LookRotation(Transform character, Transform camera)
    {
        var input = InputManager.Instance();
        var yaw = input.GetAxis(VirtualInput.LookX) * XSensitivity;
        var pitch = input.GetAxis(VirtualInput.LookY) * YSensitivity;
        m_CharacterTargetRot *= Rotations.AngleAxis(yaw, Vector3.UnitY);
        m_CameraTargetRot *= Rotations.AngleAxis(-pitch, Vector3.UnitX);
        if (clampVerticalRotation)
        {
            m_CameraTargetRot = ClampRotationAroundXAxis(m_CameraTargetRot);
        }
        // The targets may be left unnormalised by the clamp; a transform is only ever given unit rotations,
        // or every direction read from it would come out stretched.
        if (smooth)
        {
            var t = smoothTime * Time.deltaTime;
            character.localRotation = Quaternion.Slerp(character.localRotation, Quaternion.Normalize(m_CharacterTargetRot), t);
            camera.localRotation = Quaternion.Slerp(camera.localRotation, Quaternion.Normalize(m_CameraTargetRot), t);
        }
        else
        {
            character.localRotation = Quaternion.Normalize(m_CharacterTargetRot);
            camera.localRotation = Quaternion.Normalize(m_CameraTargetRot);
        }
        UpdateCursorLock();
    }

    public void SetCursorLock(bool value)
    {
        lockCursor = value;
        if (!lockCursor)
        {
            Cursor.lockState = CursorLockMode.None;
            Cursor.visible = true;
        }
    }

    public void UpdateCursorLock()
    {
        if (lockCursor)
        {
            InternalLockUpdate();
        }
    }

    private void InternalLockUpdate()
    {
        if (DeviceInput.GetKeyUp(KeyCode.Escape))
        {
            m_cursorIsLocked = false;
        }
        else if (DeviceInput.GetMouseButtonUp(0))
        {
            m_cursorIsLocked = true;
        }
        Cursor.lockState = m_cursorIsLocked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !m_cursorIsLocked;
    }

    /// <summary>Keeps the pitch of a rotation about x within the limits; the result has w = 1 and is not normalised.</summary>
    public Quaternion ClampRotationAroundXAxis(Quaternion q)
    {
        if (q.W == 0f)
        {
            // Half a turn about x: no pitch to measure; the nearer limit is taken.
            q = Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, 1e-6f));
        }
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;
        var angleX = 2f * Rotations.Rad2Deg * MathF.Atan(q.X);
        angleX = Math.Clamp(angleX, MinimumX, MaximumX);
        q.X = MathF.Tan(0.5f * Rotations.Deg2Rad * angleX);
        return q;
    }
}

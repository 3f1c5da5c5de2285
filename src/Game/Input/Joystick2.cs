using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// A floating stick: where the finger lands inside the area, a ring and a knob appear; dragging moves the
/// knob inside a circle and each axis gets the finger's offset from the press point over the movement range,
/// so values run from -<see cref="sens"/> to +<see cref="sens"/>. Keyboard or gamepad axes of the same names
/// take over whenever they read non-zero, so the same scene plays with keys.
/// </summary>
public sealed partial class Joystick2 : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float sens = 1f;
    public AxisOption axesToUse = AxisOption.Both;
    public bool invertX;
    public bool invertY;
    public string horizontalAxisName = VirtualInput.Horizontal;
    public string verticalAxisName = VirtualInput.Vertical;

    /// <summary>Radius of knob travel in screen pixels; worked out again at the first tick.</summary>
    public float MovementRange = 100f;

    public Vector2 startPos;

    /// <summary>The ring shown around the press point.</summary>
    public UIRect? border;

    /// <summary>The knob.</summary>
    public UIRect? joystick;

    /// <summary>The control's own rectangle: the touch area.</summary>
    public UIRect? rt;

    public Size sizeType = Size.current;

    /// <summary>Knob size in canvas units.</summary>
    public float size = 100f;

    public Vector2 joystickPos;
    public Vector2 borderPos;

    /// <summary>Hide ring and knob while no finger is down.</summary>
    public bool hide;

    /// <summary>Put ring and knob back where the scene placed them when the finger lifts.</summary>
    public bool returnPos = true;

    /// <summary>Scale factor of the enclosing canvas.</summary>
    public float scale = 1f;

    /// <summary>World position of the touch area's lower-left corner.</summary>
    public Vector3 origin;

    public bool horizontalAxisExists;
    public bool verticalAxisExists;
    public bool pointerDown;

    private bool m_UseX;
    private bool m_UseY;
    private InputManager.Axis? m_HorizontalVirtualAxis;
    private InputManager.Axis? m_VerticalVirtualAxis;

    protected override void OnEnable() => CreateVirtualAxes();

    public void CreateVirtualAxes()
    {
        m_UseX = axesToUse is AxisOption.Both or AxisOption.OnlyHorizontal;
        m_UseY = axesToUse is AxisOption.Both or AxisOption.OnlyVertical;
        m_HorizontalVirtualAxis = m_UseX ? new InputManager.Axis(horizontalAxisName) : null;
        m_VerticalVirtualAxis = m_UseY ? new InputManager.Axis(verticalAxisName) : null;
    }

    public void ToogleInvertX(bool b) => invertX = !invertX;

    public void ToogleInvertY(bool b) => invertY = !invertY;

    /// <summary>Whether the engine has its own input axis of that name (keys, gamepad); any failure to read it counts as no.</summary>
    public bool AxisExists(string axisName)
    {
        try
        {
            DeviceInput.GetAxis(axisName);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    protected override void Start()
    {
        horizontalAxisExists = AxisExists(horizontalAxisName);
        verticalAxisExists = AxisExists(verticalAxisName);
        rt = UIRect.Ensure(sceneObject);

        switch (sizeType)
        {
            case Size.current:
                var knob = joystick!.rect;
                size = Math.Min(knob.width, knob.height);
                break;
            case Size.auto:
                size = MathF.Sqrt(Screen.width * Screen.height) / 10f;
                break;
        }
        MovementRange = size;

        border!.anchorMin = Vector2.Zero;
        border.anchorMax = Vector2.Zero;
        border.sizeDelta = new Vector2(2f * size, 2f * size);

        var knobLocal = joystick!.localPosition;
        joystick.anchorMin = Vector2.Zero;
        joystick.anchorMax = Vector2.Zero;
        joystick.sizeDelta = new Vector2(size, size);
        joystick.localPosition = knobLocal;

        joystickPos = joystick.anchoredPosition;
        borderPos = joystickPos;
        border.anchoredPosition = borderPos;

        var area = rt.rect;
        origin = rt.position - new Vector3(area.width * rt.pivot.X, area.height * rt.pivot.Y, 0f);

        if (hide)
        {
            border.sceneObject.SetActive(false);
            joystick.sceneObject.SetActive(false);
        }
        var canvas = GetBehaviourInParent<Canvas>();
        if (canvas is not null)
        {
            scale = canvas.scaleFactor;
        }
        MovementRange *= scale;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var p = eventData.position;
        startPos = p;
        border!.sceneObject.SetActive(true);
        joystick!.sceneObject.SetActive(true);
        joystick.anchoredPosition = p / scale;
        border.anchoredPosition = p / scale;
        joystick.position -= origin;
        border.position -= origin;
        pointerDown = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var d = eventData.position - startPos;
        var range = MovementRange;
        var dx = m_UseX ? Math.Clamp(d.X, -range, range) : 0f;
        var dy = m_UseY ? Math.Clamp(d.Y, -range, range) : 0f;

        // The axes clamp to a square, the knob to a circle: a full diagonal gives full values on both axes.
        var k = d;
        if (k.Length() > range)
        {
            k = Vector2.Normalize(d) * range;
        }
        joystick!.anchoredPosition = (startPos + k) / scale;

        if (m_UseX)
        {
            var v = dx / range * sens;
            m_HorizontalVirtualAxis!.Set(invertX ? -v : v);
        }
        if (m_UseY)
        {
            var v = dy / range * sens;
            m_VerticalVirtualAxis!.Set(invertY ? -v : v);
        }
        joystick.position -= origin;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (hide)
        {
            border!.sceneObject.SetActive(false);
            joystick!.sceneObject.SetActive(false);
        }
        joystick!.anchoredPosition = border!.anchoredPosition;
        if (returnPos)
        {
            border.anchoredPosition = borderPos;
            joystick.anchoredPosition = joystickPos;
        }
        if (m_UseX)
        {
            m_HorizontalVirtualAxis!.Set(0f);
        }
        if (m_UseY)
        {
            m_VerticalVirtualAxis!.Set(0f);
        }
        pointerDown = false;
    }

    protected override void Update()
    {
        MirrorEngineAxis(horizontalAxisExists, horizontalAxisName, m_UseX, invertX, m_HorizontalVirtualAxis);
        MirrorEngineAxis(verticalAxisExists, verticalAxisName, m_UseY, invertY, m_VerticalVirtualAxis);
    }

    /// <summary>A non-zero key or gamepad value wins over the finger for this frame; an idle stick rests at 0.</summary>
    private void MirrorEngineAxis(bool exists, string axisName, bool inUse, bool invert, InputManager.Axis? axis)
    {
        if (!inUse)
        {
            return;
        }
        var engineValue = exists ? DeviceInput.GetAxis(axisName) : 0f;
        if (engineValue != 0f)
        {
            var v = engineValue * sens;
            axis!.Set(invert ? -v : v);
        }
        else if (!pointerDown)
        {
            axis!.Set(0f);
        }
    }
}

using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// A plain swipe surface fed by pointer events: each drag writes its movement to the axes, and the axes go
/// back to 0 at release and at every late tick, so a drag value lasts from its event to the end of the frame.
/// </summary>
public sealed partial class SwipeInput : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float sens = 1f;
    public AxisOption axesToUse = AxisOption.Both;
    public bool invertX;
    public bool invertY;
    public string horizontalAxisName = VirtualInput.Horizontal;
    public string verticalAxisName = VirtualInput.Vertical;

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

    public void UpdateVirtualAxes(Vector2 delta)
    {
        if (m_UseX)
        {
            m_HorizontalVirtualAxis!.Set(delta.X * (invertX ? sens : -sens));
        }
        if (m_UseY)
        {
            m_VerticalVirtualAxis!.Set(delta.Y * (invertY ? -sens : sens));
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => UpdateVirtualAxes(eventData.delta);

    public void OnPointerUp(PointerEventData eventData) => UpdateVirtualAxes(Vector2.Zero);

    protected override void LateUpdate() => UpdateVirtualAxes(Vector2.Zero);
}

using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// A virtual axis driven by on-screen hold buttons: while its <see cref="positive"/> (or else its
/// <see cref="negative"/>) control is pressed the value moves by that control's own <see cref="sens"/> per
/// second, otherwise it decays by <see cref="grav"/> every frame. A control with a negative
/// <see cref="sens"/> only serves as a button for another one and never writes.
/// </summary>
public sealed class AxisControllerUIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string axisName = "";

    public Vector2 range = new(-1f, 1f);

    public float sens = 1f;

    public float grav = 1f;

    public float val;

    /// <summary>A finger is on this control.</summary>
    public bool pressed;

    public AxisControllerUIButton? positive;

    public AxisControllerUIButton? negative;

    private bool m_Removed;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(axisName))
        {
            m_Removed = true;
            Destroy(this);
            return;
        }
        InputManager.Instance().AddAxis(axisName);
    }

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    protected override void Update()
    {
        if (m_Removed || sens < 0f)
        {
            return;
        }
        AxisControllerUIButton? driving = null;
        if (Alive(positive) && positive!.pressed)
        {
            driving = positive;
        }
        else if (Alive(negative) && negative!.pressed)
        {
            driving = negative;
        }

        if (driving is not null)
        {
            val += driving.sens * Time.deltaTime;
        }
        else
        {
            val *= 1f / (grav * grav + 1f);
        }
        if (val < range.X)
        {
            val = range.X;
        }
        if (val > range.Y)
        {
            val = range.Y;
        }
        InputManager.Instance().SetAxis(axisName, val);
    }
}

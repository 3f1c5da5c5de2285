using System.Globalization;
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// A look area read from the raw touches: while it follows no finger it picks up one that lies inside its
/// zone, then follows that finger by its id wherever it goes (off the zone too) and writes the finger's
/// movement since the previous frame, in pixels times <see cref="sens"/>, to its axes.
/// </summary>
public sealed partial class SwipeLook : Behaviour
{
    private const int CachedCounts = 11;
    private static readonly string[] WaitingLabels = new string[CachedCounts];

    public float sens = 1f;
    public AxisOption axesToUse = AxisOption.Both;
    public bool invertX;
    public bool invertY;
    public string horizontalAxisName = VirtualInput.Horizontal;
    public string verticalAxisName = VirtualInput.Vertical;

    /// <summary>Where a finger is picked up, on a screen-space canvas (world units are pixels).</summary>
    public UIRect? zone;

    public bool waitingTouches = true;

    /// <summary>Optional diagnostic label.</summary>
    public UIText? lblInfo;

    public Vector2 startPoint;

    /// <summary>The last record of the followed finger.</summary>
    public Touch touch;

    public Vector2 prevPos;

    private bool m_UseX;
    private bool m_UseY;
    private InputManager.Axis? m_HorizontalVirtualAxis;
    private InputManager.Axis? m_VerticalVirtualAxis;
    private bool m_ShowsFound;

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

    /// <summary>Write a movement to the axes as if a finger had made it.</summary>
    public void OnDrag(Vector2 delta) => UpdateVirtualAxes(delta);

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

    protected override void Update()
    {
        // A finger that lifted this frame is still reported once, as ended; it is no longer on the screen.
        var touches = DeviceInput.touches;
        var down = 0;
        foreach (var t in touches)
        {
            if (IsDown(t))
            {
                down++;
            }
        }

        if (down == 0)
        {
            Label("0 touches");
            waitingTouches = true;
            UpdateVirtualAxes(Vector2.Zero);
            return;
        }

        if (!waitingTouches)
        {
            foreach (var t in touches)
            {
                if (IsDown(t) && t.fingerId == touch.fingerId)
                {
                    touch = t;
                    UpdateVirtualAxes(t.position - prevPos);
                    var moved = t.position != prevPos;
                    prevPos = t.position;
                    // The label only changes when the finger moves, so a resting finger costs no new text.
                    if (lblInfo is not null && (moved || !m_ShowsFound))
                    {
                        Label("Found " + Format(t.position));
                        m_ShowsFound = true;
                    }
                    return;
                }
            }
            UpdateVirtualAxes(Vector2.Zero);
            waitingTouches = true;
            return;
        }

        Label(WaitingLabel(down));
        // Every touch in the zone is taken in turn, so the last one in the list is the one followed.
        foreach (var t in touches)
        {
            // A finger a control took at its press (dragging the stick, say) stays that control's when it slides
            // in here; taking it would swing the view by the rest of the drag.
            if (IsDown(t) && IsPointInZone(t.position) && !EventSystem.current.IsClaimed(t.fingerId))
            {
                touch = t;
                startPoint = t.position;
                waitingTouches = false;
                prevPos = startPoint;
                if (lblInfo is not null)
                {
                    Label("Found touch " + Format(t.position) + " " + t.fingerId + " " + Format(touch.position) + " " + touch.fingerId);
                }
            }
        }
    }

    /// <summary>Strictly inside the zone's rectangle in screen pixels; a point on an edge is outside.</summary>
    public bool IsPointInZone(Vector2 point)
    {
        var p = zone!.position;
        var s = zone.lossyScale;
        var r = zone.rect;
        var pivot = zone.pivot;
        var left = p.X - r.width * s.X * pivot.X;
        var right = p.X + r.width * s.X * (1f - pivot.X);
        var bottom = p.Y - r.height * s.Y * pivot.Y;
        var top = p.Y + r.height * s.Y * (1f - pivot.Y);
        return left < point.X && point.X < right && bottom < point.Y && point.Y < top;
    }

    private static bool IsDown(in Touch t) => t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    private void Label(string text)
    {
        if (lblInfo is not null)
        {
            lblInfo.text = text;
            m_ShowsFound = false;
        }
    }

    private static string WaitingLabel(int count)
    {
        if (count >= CachedCounts)
        {
            return "Waiting touches " + count.ToString(CultureInfo.InvariantCulture);
        }
        return WaitingLabels[count] ??= "Waiting touches " + count.ToString(CultureInfo.InvariantCulture);
    }

    private static string Format(Vector2 v) =>
        "(" + v.X.ToString("F1", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("F1", CultureInfo.InvariantCulture) + ")";
}

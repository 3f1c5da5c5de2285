using System.Globalization;
using System.Text;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// Prints the live values of virtual axes and buttons for the controls test screen: one label holds the
/// names, another the values, so the proportional font cannot push the columns apart. The values text is
/// only rebuilt when something changed, so a screen left alone makes no garbage.
/// </summary>
public sealed class VirtualInputReadout : Behaviour
{
    public List<string> axisNames = new();

    public List<string> buttonNames = new();

    /// <summary>Gets the names, one a line; written once at the first tick.</summary>
    public UIText? namesText;

    /// <summary>Gets the values, line for line beside the names.</summary>
    public UIText? valuesText;

    private readonly StringBuilder m_Text = new(256);
    private float[] m_Axes = Array.Empty<float>();
    private byte[] m_Buttons = Array.Empty<byte>();
    private bool m_Dirty = true;

    protected override void Start()
    {
        var manager = InputManager.Instance();
        foreach (var axis in axisNames)
        {
            manager.AddAxis(axis);
        }
        foreach (var button in buttonNames)
        {
            manager.AddButton(button);
        }
        m_Axes = new float[axisNames.Count];
        m_Buttons = new byte[buttonNames.Count];
        if (namesText is not null)
        {
            namesText.text = string.Join("\n", axisNames.Concat(buttonNames));
        }
    }

    // Read in the frame tick, as gameplay reads them: the one-frame down and up flags are gone after the
    // manager's late tick.
    protected override void Update()
    {
        var manager = InputManager.Instance();
        for (var i = 0; i < m_Axes.Length; i++)
        {
            var v = manager.GetAxis(axisNames[i]);
            if (v != m_Axes[i])
            {
                m_Axes[i] = v;
                m_Dirty = true;
            }
        }
        for (var i = 0; i < m_Buttons.Length; i++)
        {
            var name = buttonNames[i];
            var state = (byte)((manager.GetButton(name) ? 1 : 0) | (manager.GetButtonDown(name) ? 2 : 0) | (manager.GetButtonUp(name) ? 4 : 0));
            if (state != m_Buttons[i])
            {
                m_Buttons[i] = state;
                m_Dirty = true;
            }
        }
        if (m_Dirty && valuesText is not null)
        {
            valuesText.text = Compose();
            m_Dirty = false;
        }
    }

    /// <summary>The values text: axes with two decimals, buttons as "held" or "-" with the frame's "down" or "up".</summary>
    public string Compose()
    {
        m_Text.Clear();
        for (var i = 0; i < m_Axes.Length; i++)
        {
            m_Text.Append(m_Axes[i].ToString("0.00", CultureInfo.InvariantCulture)).Append('\n');
        }
        for (var i = 0; i < m_Buttons.Length; i++)
        {
            var state = m_Buttons[i];
            m_Text.Append((state & 1) != 0 ? "held" : "-");
            if ((state & 2) != 0)
            {
                m_Text.Append(" down");
            }
            if ((state & 4) != 0)
            {
                m_Text.Append(" up");
            }
            m_Text.Append('\n');
        }
        return m_Text.ToString(0, Math.Max(0, m_Text.Length - 1));
    }
}

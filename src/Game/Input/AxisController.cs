using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// A virtual axis driven by pairs of keys (positive key, then negative key): a held key pushes the value
/// by <see cref="sens"/> per second, no key lets it decay by <see cref="grav"/> every frame, and the value
/// stays inside <see cref="range"/>.
/// </summary>
public sealed class AxisController : Behaviour
{
    public string axisName = "";

    /// <summary>x is the lowest value, y the highest.</summary>
    public Vector2 range;

    /// <summary>Change per second while a key is held.</summary>
    public float sens;

    /// <summary>Decay strength while no key is held.</summary>
    public float grav;

    public float val;

    public List<KeyCode> keys = new();

    private bool m_Removed;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(axisName))
        {
            // A control without a name has nothing to feed; it takes itself off and leaves its object be.
            m_Removed = true;
            Destroy(this);
            return;
        }
        InputManager.Instance().AddAxis(axisName);
    }

    protected override void Update()
    {
        if (m_Removed)
        {
            return;
        }
        var dt = Time.deltaTime;
        // Pairs from the end of the list: with an odd count the first key never acts. Every pair works on
        // the same value, so two idle pairs decay it twice a frame.
        for (var i = keys.Count - 2; i >= 0; i -= 2)
        {
            if (DeviceInput.GetKey(keys[i]))
            {
                val += sens * dt;
            }
            else if (DeviceInput.GetKey(keys[i + 1]))
            {
                val -= sens * dt;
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
        }
        InputManager.Instance().SetAxis(axisName, val);
    }
}

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// One binding of a named input axis. Several bindings may share a name ("Horizontal" from the keys and
/// from the left stick); reading the name gives the binding with the largest magnitude this frame.
/// </summary>
public sealed class InputAxis
{
    public InputAxis(string name, InputAxisType type)
    {
        this.name = name;
        this.type = type;
    }

    public string name { get; }

    public InputAxisType type { get; }

    public KeyCode positiveButton = KeyCode.None;

    public KeyCode negativeButton = KeyCode.None;

    public KeyCode altPositiveButton = KeyCode.None;

    public KeyCode altNegativeButton = KeyCode.None;

    /// <summary>For mouse and gamepad bindings: which device axis.</summary>
    public InputAxisSource source = InputAxisSource.None;

    /// <summary>Keys: units per second the value falls back to 0 when no key is held.</summary>
    public float gravity = 3f;

    /// <summary>Keys: units per second the value moves towards the held direction. Mouse and gamepad: a multiplier.</summary>
    public float sensitivity = 3f;

    /// <summary>Gamepad: stick values smaller than this read as 0; the rest is stretched back to 0..1.</summary>
    public float dead = 0.001f;

    /// <summary>Keys: pressing the opposite direction first drops the value to 0 instead of sliding across.</summary>
    public bool snap;

    public bool invert;

    /// <summary>The smoothed value of this frame.</summary>
    public float value { get; internal set; }

    /// <summary>The unsmoothed value of this frame (-1, 0 or 1 for keys).</summary>
    public float rawValue { get; internal set; }

    internal void Update(InputState input, float realDelta)
    {
        switch (type)
        {
            case InputAxisType.KeyOrButton:
                UpdateKeys(input, realDelta);
                break;
            case InputAxisType.MouseMovement:
                rawValue = Signed(ReadDevice(input) * sensitivity);
                value = rawValue;
                break;
            default:
                rawValue = Signed(ApplyDeadZone(ReadDevice(input)) * sensitivity);
                value = rawValue;
                break;
        }
    }

    private void UpdateKeys(InputState input, float realDelta)
    {
        var positive = Held(input, positiveButton) || Held(input, altPositiveButton);
        var negative = Held(input, negativeButton) || Held(input, altNegativeButton);
        var target = Signed((positive ? 1f : 0f) - (negative ? 1f : 0f));
        rawValue = target;
        var current = value;
        if (target != 0f)
        {
            if (snap && current != 0f && MathF.Sign(current) != MathF.Sign(target))
            {
                current = 0f;
            }
            value = MoveTowards(current, target, sensitivity * realDelta);
        }
        else
        {
            value = MoveTowards(current, 0f, gravity * realDelta);
        }
    }

    private float Signed(float v) => invert ? -v : v;

    private float ApplyDeadZone(float v)
    {
        var magnitude = MathF.Abs(v);
        if (magnitude < dead)
        {
            return 0f;
        }
        var stretched = dead >= 1f ? 0f : Math.Min(1f, (magnitude - dead) / (1f - dead));
        return MathF.Sign(v) * stretched;
    }

    private static bool Held(InputState input, KeyCode key) => key != KeyCode.None && input.GetKey(key);

    private float ReadDevice(InputState input)
    {
        var s = input.current;
        return source switch
        {
            InputAxisSource.MouseX => s.mouseDelta.X,
            InputAxisSource.MouseY => s.mouseDelta.Y,
            InputAxisSource.ScrollWheel => s.scrollDelta.Y,
            InputAxisSource.LeftStickX => s.leftStick.X,
            InputAxisSource.LeftStickY => s.leftStick.Y,
            InputAxisSource.RightStickX => s.rightStick.X,
            InputAxisSource.RightStickY => s.rightStick.Y,
            InputAxisSource.LeftTrigger => s.leftTrigger,
            InputAxisSource.RightTrigger => s.rightTrigger,
            _ => 0f,
        };
    }

    private static float MoveTowards(float from, float to, float maxStep)
    {
        if (MathF.Abs(to - from) <= maxStep)
        {
            return to;
        }
        return from + MathF.Sign(to - from) * maxStep;
    }
}

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// The engine's named input axes: a table of bindings, updated once per frame by the input state.
/// <see cref="CreateDefault"/> holds the game's set-up; a scene or test may add bindings of its own.
/// Reading a name the table does not hold fails, so a control can test whether an axis exists.
/// </summary>
public sealed class InputAxisTable
{
    private readonly List<InputAxis> _bindings = new();
    private readonly Dictionary<string, List<InputAxis>> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAxis> bindings => _bindings;

    public InputAxis Add(InputAxis binding)
    {
        _bindings.Add(binding);
        if (!_byName.TryGetValue(binding.name, out var list))
        {
            list = new List<InputAxis>(2);
            _byName[binding.name] = list;
        }
        list.Add(binding);
        return binding;
    }

    public bool Has(string axisName) => _byName.ContainsKey(axisName);

    /// <summary>The smoothed value of the named axis; throws <see cref="ArgumentException"/> for a name not set up.</summary>
    public float GetValue(string axisName) => Strongest(axisName, raw: false);

    /// <summary>The unsmoothed value of the named axis; throws <see cref="ArgumentException"/> for a name not set up.</summary>
    public float GetRawValue(string axisName) => Strongest(axisName, raw: true);

    internal void Update(InputState input, float realDelta)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            _bindings[i].Update(input, realDelta);
        }
    }

    private float Strongest(string axisName, bool raw)
    {
        if (axisName is null || !_byName.TryGetValue(axisName, out var list))
        {
            throw new ArgumentException("Input axis " + axisName + " is not set up", nameof(axisName));
        }
        var best = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var v = raw ? list[i].rawValue : list[i].value;
            if (MathF.Abs(v) > MathF.Abs(best))
            {
                best = v;
            }
        }
        return best;
    }

    /// <summary>
    /// The game's axes: "Horizontal" and "Vertical" (WASD, arrows, left stick), "Mouse X" and "Mouse Y"
    /// (mouse movement, right stick), "Mouse ScrollWheel", and for the keyboard edition "Forward" (W/S,
    /// up/down), "Strafe" (D/A, right/left) and "Run" (either shift), plus "Jump" (space).
    /// </summary>
    public static InputAxisTable CreateDefault()
    {
        var table = new InputAxisTable();
        AddKeyPair(table, DeviceAxes.Horizontal, KeyCode.D, KeyCode.A, KeyCode.RightArrow, KeyCode.LeftArrow);
        AddStick(table, DeviceAxes.Horizontal, InputAxisSource.LeftStickX);
        AddKeyPair(table, DeviceAxes.Vertical, KeyCode.W, KeyCode.S, KeyCode.UpArrow, KeyCode.DownArrow);
        AddStick(table, DeviceAxes.Vertical, InputAxisSource.LeftStickY);
        AddMouse(table, DeviceAxes.MouseX, InputAxisSource.MouseX);
        AddStick(table, DeviceAxes.MouseX, InputAxisSource.RightStickX);
        AddMouse(table, DeviceAxes.MouseY, InputAxisSource.MouseY);
        AddStick(table, DeviceAxes.MouseY, InputAxisSource.RightStickY);
        AddMouse(table, DeviceAxes.MouseScrollWheel, InputAxisSource.ScrollWheel);
        AddKeyPair(table, DeviceAxes.Forward, KeyCode.W, KeyCode.S, KeyCode.UpArrow, KeyCode.DownArrow);
        AddKeyPair(table, DeviceAxes.Strafe, KeyCode.D, KeyCode.A, KeyCode.RightArrow, KeyCode.LeftArrow);
        // Running is a held button read as an axis: no ramp, so it reads 1 from the first frame.
        table.Add(new InputAxis(DeviceAxes.Run, InputAxisType.KeyOrButton)
        {
            positiveButton = KeyCode.LeftShift,
            altPositiveButton = KeyCode.RightShift,
            gravity = 1000f,
            sensitivity = 1000f,
        });
        table.Add(new InputAxis(DeviceAxes.Jump, InputAxisType.KeyOrButton)
        {
            positiveButton = KeyCode.Space,
            gravity = 1000f,
            sensitivity = 1000f,
        });
        return table;
    }

    private static void AddKeyPair(InputAxisTable table, string name, KeyCode positive, KeyCode negative, KeyCode altPositive, KeyCode altNegative) =>
        table.Add(new InputAxis(name, InputAxisType.KeyOrButton)
        {
            positiveButton = positive,
            negativeButton = negative,
            altPositiveButton = altPositive,
            altNegativeButton = altNegative,
            gravity = 3f,
            sensitivity = 3f,
            snap = true,
        });

    private static void AddStick(InputAxisTable table, string name, InputAxisSource source) =>
        table.Add(new InputAxis(name, InputAxisType.GamepadAxis) { source = source, dead = 0.19f, sensitivity = 1f });

    private static void AddMouse(InputAxisTable table, string name, InputAxisSource source) =>
        table.Add(new InputAxis(name, InputAxisType.MouseMovement) { source = source, sensitivity = 0.1f });
}

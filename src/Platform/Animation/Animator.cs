using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Animation;

/// <summary>
/// An animation controller with named bool parameters and triggers. Its <see cref="bindings"/> (scene data)
/// decide what it shows: a trigger's pose while that plays, else the frames of the first bound bool that is
/// set, else <see cref="restFrame"/>. The shown frame is <see cref="currentSprite"/>; an <see cref="Image"/> on
/// the same object is given it each step, and sprite renderers in the world read it. Asking for or setting a
/// parameter the animator does not have does nothing (reads give false).
/// </summary>
public sealed class Animator : Behaviour
{
    [DoNotCopy]
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);

    [DoNotCopy]
    private readonly List<bool> _values = new();

    [DoNotCopy]
    private readonly List<AnimatorParameterType> _types = new();

    [DoNotCopy]
    private int _declaredParameters = -1;

    [DoNotCopy]
    private int _declaredBindings = -1;

    [DoNotCopy]
    private AnimationBinding? _pose;

    [DoNotCopy]
    private float _poseTime;

    [DoNotCopy]
    private AnimationBinding? _loop;

    [DoNotCopy]
    private float _loopTime;

    /// <summary>Parameters declared beyond those the bindings name.</summary>
    public List<AnimatorParameter> parameters = new();

    public List<AnimationBinding> bindings = new();

    /// <summary>Shown when no pose plays and no bound bool is set.</summary>
    public Sprite? restFrame;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>Multiplier on the animator's clock.</summary>
    public float speed = 1f;

    /// <summary>The frame to draw now, or null when the bindings give none.</summary>
    public Sprite? currentSprite { get; private set; }

    /// <summary>The trigger whose pose is playing, or null.</summary>
    public string? playingPose => _pose?.parameter;

    public void AddBool(string name, bool initial = false)
    {
        parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Bool, initial));
    }

    public void AddTrigger(string name)
    {
        parameters.Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));
    }

    public bool HasParameter(string name)
    {
        Build();
        return _index.ContainsKey(name);
    }

    public bool GetBool(string name) => TryFind(name, AnimatorParameterType.Bool, out var i) && _values[i];

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, AnimatorParameterType.Bool, out var i))
        {
            _values[i] = value;
        }
    }

    public void SetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var i))
        {
            _values[i] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var i))
        {
            _values[i] = false;
        }
    }

    /// <summary>True while a trigger is set and not yet used by a step.</summary>
    public bool IsTriggerSet(string name) => TryFind(name, AnimatorParameterType.Trigger, out var i) && _values[i];

    protected internal override void OnEnable()
    {
        Build();
        AnimatorSystem.current.Register(this);
        Show();
    }

    protected internal override void OnDisable()
    {
        if (Engine.HasCurrent)
        {
            AnimatorSystem.current.Unregister(this);
        }
    }

    internal void Step(float delta)
    {
        Build();
        if (_pose is not null)
        {
            _poseTime += delta;
            if (_poseTime >= _pose.duration)
            {
                _pose = null;
            }
        }
        for (var b = 0; b < bindings.Count; b++)
        {
            var binding = bindings[b];
            if (binding.kind == AnimationBindingKind.OnTrigger && TryFind(binding.parameter, AnimatorParameterType.Trigger, out var i) && _values[i])
            {
                _pose = binding;
                _poseTime = 0f;
            }
        }
        // Triggers last one step, whether a binding used them or not.
        for (var i = 0; i < _values.Count; i++)
        {
            if (_types[i] == AnimatorParameterType.Trigger)
            {
                _values[i] = false;
            }
        }
        var looping = ActiveLoop();
        if (!ReferenceEquals(looping, _loop))
        {
            _loop = looping;
            _loopTime = 0f;
        }
        else if (looping is not null)
        {
            _loopTime += delta;
        }
        Show();
    }

    private AnimationBinding? ActiveLoop()
    {
        for (var b = 0; b < bindings.Count; b++)
        {
            var binding = bindings[b];
            if (binding.kind == AnimationBindingKind.WhileBool && GetBool(binding.parameter))
            {
                return binding;
            }
        }
        return null;
    }

    private void Show()
    {
        currentSprite = _pose is not null ? _pose.FrameAt(_poseTime, looping: false)
            : _loop is not null ? _loop.FrameAt(_loopTime, looping: true)
            : restFrame;
        var image = owner?.GetBehaviour<Image>();
        if (image is not null && currentSprite is not null)
        {
            image.sprite = currentSprite;
        }
    }

    private bool TryFind(string name, AnimatorParameterType type, out int index)
    {
        Build();
        return _index.TryGetValue(name ?? "", out index) && _types[index] == type;
    }

    private void Build()
    {
        // Parameters and bindings are scene data that may grow after creation; declare whatever is new.
        if (_declaredParameters == parameters.Count && _declaredBindings == bindings.Count)
        {
            return;
        }
        _declaredParameters = parameters.Count;
        _declaredBindings = bindings.Count;
        foreach (var p in parameters)
        {
            Declare(p.name, p.type, p.defaultValue);
        }
        foreach (var b in bindings)
        {
            Declare(b.parameter, b.kind == AnimationBindingKind.OnTrigger ? AnimatorParameterType.Trigger : AnimatorParameterType.Bool, false);
        }
    }

    private void Declare(string name, AnimatorParameterType type, bool initial)
    {
        if (_index.ContainsKey(name))
        {
            return;
        }
        _index[name] = _values.Count;
        _values.Add(initial);
        _types.Add(type);
    }
}

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// Turns what the devices report into what the game reads each frame: held, went down, went up.
/// </summary>
/// <remarks>
/// <para>Sampling "is it held?" once a frame loses short taps: a touchpad's tap-to-click, or a quick key
/// tap, presses and releases between two samples and the button never looks held. So a source may also
/// report the presses and releases it saw, in order (<see cref="ButtonEvent"/>), and these win: a press
/// always gives one "went down", and its release gives "went up" in a later frame, never the same one, so a
/// reader that asks "went down?" once a frame sees every press exactly once.</para>
/// <para>A slot changes at most once per frame; further events of that slot wait for the next frames in
/// order (two taps inside one frame become down, up, down, up over four frames). A press reported while
/// the slot already reads as held means a release went unseen between them: the slot goes up first and the
/// press follows. A slot that no event spoke of this frame follows the sampled held state, which is all a
/// source without events gives and which mends a release the events missed.</para>
/// </remarks>
public sealed class ButtonEdges
{
    /// <summary>How many events may wait for later frames; beyond that new ones are dropped (a stuck key, not a player).</summary>
    public const int MaxCarried = 64;

    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;
    private readonly bool[] _changed;
    private readonly bool[] _spoken;
    private readonly List<(int slot, bool down)> _incoming = new(MaxCarried);
    private readonly List<(int slot, bool down)> _carried = new(MaxCarried);
    private readonly List<(int slot, bool down)> _work = new(MaxCarried * 2);

    public ButtonEdges(int slots)
    {
        _held = new bool[slots];
        _down = new bool[slots];
        _up = new bool[slots];
        _changed = new bool[slots];
        _spoken = new bool[slots];
    }

    public int count => _held.Length;

    public bool Held(int slot) => (uint)slot < (uint)_held.Length && _held[slot];

    public bool Down(int slot) => (uint)slot < (uint)_down.Length && _down[slot];

    public bool Up(int slot) => (uint)slot < (uint)_up.Length && _up[slot];

    /// <summary>Some slot went down this frame.</summary>
    public bool AnyDown() => Array.IndexOf(_down, true) >= 0;

    public bool AnyHeld() => Array.IndexOf(_held, true) >= 0;

    /// <summary>Report an event for the frame being built; <see cref="Step"/> consumes them.</summary>
    /// <summary>Nothing held, nothing pending: as at the start of the engine.</summary>
    public void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
        _incoming.Clear();
        _carried.Clear();
        _work.Clear();
    }

    public void Add(int slot, bool down)
    {
        if ((uint)slot < (uint)_held.Length && _incoming.Count < MaxCarried)
        {
            _incoming.Add((slot, down));
        }
    }

    /// <summary>
    /// Work out this frame's edges from the events added since the last step (after those carried over)
    /// and, for slots without events, from <paramref name="sampledHeld"/>.
    /// </summary>
    public void Step(ReadOnlySpan<bool> sampledHeld)
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_changed);
        Array.Clear(_spoken);

        // Carried events happened before this frame's, so they go first.
        _work.Clear();
        _work.AddRange(_carried);
        _work.AddRange(_incoming);
        _carried.Clear();
        _incoming.Clear();
        Apply(sampledHeld);
    }

    private void Apply(ReadOnlySpan<bool> sampledHeld)
    {
        foreach (var (slot, down) in _work)
        {
            _spoken[slot] = true;
            if (_changed[slot])
            {
                Carry(slot, down);
                continue;
            }
            if (down)
            {
                if (_held[slot])
                {
                    // The release in between went unseen; give it now and the press next frame.
                    Set(slot, false);
                    Carry(slot, true);
                }
                else
                {
                    Set(slot, true);
                }
            }
            else if (_held[slot])
            {
                Set(slot, false);
            }
        }
        _work.Clear();

        var n = Math.Min(sampledHeld.Length, _held.Length);
        for (var slot = 0; slot < n; slot++)
        {
            if (!_spoken[slot] && _held[slot] != sampledHeld[slot])
            {
                Set(slot, sampledHeld[slot]);
            }
        }
        // Slots past what the sample covers read as released.
        for (var slot = n; slot < _held.Length; slot++)
        {
            if (!_spoken[slot] && _held[slot])
            {
                Set(slot, false);
            }
        }
    }

    private void Set(int slot, bool held)
    {
        _held[slot] = held;
        if (held)
        {
            _down[slot] = true;
        }
        else
        {
            _up[slot] = true;
        }
        _changed[slot] = true;
    }

    private void Carry(int slot, bool down)
    {
        if (_carried.Count < MaxCarried)
        {
            _carried.Add((slot, down));
        }
    }
}

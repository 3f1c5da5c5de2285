namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// The behaviours that override one tick callback. Removal leaves a hole that is closed up after
/// the frame, so behaviours can come and go while the list is being walked without allocating.
/// </summary>
internal sealed class TickList
{
    private readonly TickKind _kind;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private bool _hasHoles;

    public TickList(TickKind kind)
    {
        _kind = kind;
    }

    public int Count => _count;

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        SetSlot(behaviour, _count);
        _items[_count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var slot = GetSlot(behaviour);
        if (slot >= 0 && slot < _count && ReferenceEquals(_items[slot], behaviour))
        {
            _items[slot] = null;
            _hasHoles = true;
        }
        SetSlot(behaviour, -1);
    }

    /// <summary>Close the holes left by removals, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }
            SetSlot(item, write);
            _items[write++] = item;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
        _hasHoles = false;
    }

    private int GetSlot(Behaviour b) => _kind switch
    {
        TickKind.Update => b.updateSlot,
        TickKind.FixedUpdate => b.fixedSlot,
        _ => b.lateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (_kind)
        {
            case TickKind.Update:
                b.updateSlot = slot;
                break;
            case TickKind.FixedUpdate:
                b.fixedSlot = slot;
                break;
            default:
                b.lateSlot = slot;
                break;
        }
    }
}

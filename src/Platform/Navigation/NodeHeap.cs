/*
 * Keeps nodes and keys in two parallel arrays laid out as one binary tree: the children of slot i
 * sit at 2i+1 and 2i+2, and no key is smaller than its parent's. Push and Pop shift entries past
 * an empty slot and write the moving entry once, at its final place.
 */
namespace SevenNotebooks.Platform.Navigation;

/// <summary>A binary min-heap of (node, priority) for the path search; stale entries are skipped by the caller.</summary>
internal sealed class NodeHeap
{
    private int[] _nodes = new int[256];
    private float[] _keys = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int node, float key)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        var i = Count++;
        // With keys 2 and 5 stored and 1 pushed, the 2 drops from slot 0 to slot 2 and the 1 lands
        // on top.
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_keys[parent] <= key)
            {
                break;
            }
            _nodes[i] = _nodes[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }
        _nodes[i] = node;
        _keys[i] = key;
    }

    public int Pop()
    {
        var top = _nodes[0];
        // Needs Count above zero. The last entry is lifted out to refill the gap at the root.
        var lastNode = _nodes[--Count];
        var lastKey = _keys[Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count)
            {
                break;
            }
            if (child + 1 < Count && _keys[child + 1] < _keys[child])
            {
                child++;
            }
            if (_keys[child] >= lastKey)
            {
                break;
            }
            _nodes[i] = _nodes[child];
            _keys[i] = _keys[child];
            i = child;
        }
        if (Count > 0)
        {
            _nodes[i] = lastNode;
            _keys[i] = lastKey;
        }
        return top;
    }
}

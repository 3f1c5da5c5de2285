using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A list of callbacks that a scene binds (a button's click, a panel's "found" event). Invoking it calls
/// every listener in the order added; a listener that fails is logged and the rest still run. Listeners
/// added or removed during an invoke take effect from the next one. A template copy starts with an empty list.
/// </summary>
public sealed class EditorEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _calling = Array.Empty<Action>();
    private bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke()
    {
        if (_changed)
        {
            _calling = _listeners.ToArray();
            _changed = false;
        }
        var calling = _calling;
        for (var i = 0; i < calling.Length; i++)
        {
            try
            {
                calling[i]();
            }
            catch (Exception e) when (!Engine.CurrentRethrows)
            {
                Log.Error("A listener failed: " + e);
            }
        }
    }
}

/*
 * Keeps callbacks in a list but calls them from an array snapshot; adding or removing only marks
 * the snapshot stale, and the next invoke rebuilds it.
 */
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.UI;

/// <summary>An <see cref="EditorEvent"/> whose listeners receive a value (a slider's new value, pointer event data).</summary>
public sealed class EditorEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _calling = Array.Empty<Action<T>>();
    private bool _changed;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>
    /// Removes the first equal entry only, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener)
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

    public void Invoke(T value)
    {
        if (_changed)
        {
            _calling = _listeners.ToArray();
            _changed = false;
        }
        // A listener may invoke this event again and replace the field; the local keeps this loop
        // on its own array.
        var calling = _calling;
        for (var i = 0; i < calling.Length; i++)
        {
            // While the engine rethrows, a failure escapes and later listeners are skipped.
            try
            {
                calling[i](value);
            }
            catch (Exception e) when (!Engine.CurrentRethrows)
            {
                Log.Error("A listener failed: " + e);
            }
        }
    }
}

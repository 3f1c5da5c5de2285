using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Who follows one setting. A listener hears the value at once when it subscribes and again after every
/// change, so it never needs to read the setting itself at start. A listener that belongs to a behaviour
/// is let go when the behaviour is destroyed, even one that forgot to unsubscribe, so a scene that ends
/// leaves nothing behind to be called.
/// </summary>
public sealed class SettingListeners<T>
{
    private readonly List<(Action<T> listener, Behaviour? owner)> m_Listeners = new();

    public int count
    {
        get
        {
            Prune();
            return m_Listeners.Count;
        }
    }

    public void Add(Action<T> listener, Behaviour? owner, T current)
    {
        Prune();
        m_Listeners.Add((listener, owner));
        listener(current);
    }

    public void Remove(Action<T> listener)
    {
        for (var i = m_Listeners.Count - 1; i >= 0; i--)
        {
            if (m_Listeners[i].listener == listener)
            {
                m_Listeners.RemoveAt(i);
            }
        }
    }

    public void Tell(T value)
    {
        Prune();
        // By index, and the count read once: a listener that subscribes another while it is told waits for the next change.
        var told = m_Listeners.Count;
        for (var i = 0; i < told && i < m_Listeners.Count; i++)
        {
            m_Listeners[i].listener(value);
        }
    }

    private void Prune()
    {
        for (var i = m_Listeners.Count - 1; i >= 0; i--)
        {
            if (m_Listeners[i].owner is { } owner && !owner.IsAlive)
            {
                m_Listeners.RemoveAt(i);
            }
        }
    }
}

using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Who follows one setting. A listener hears the value at once when it subscribes and again after every
/// change, so it never needs to read the setting itself at start. A listener that belongs to a behaviour
/// is let go when the behaviour is destroyed, even one that forgot to unsubscribe, so a scene that ends
/// leaves nothing behind to be called. The listeners belong to the running host, as the settings they
/// follow do: a host that closes takes its listeners with it.
/// </summary>
public sealed class SettingListeners<T>
{
    private readonly HostValue<List<(Action<T> listener, Behaviour? owner)>?> m_Held = new(null);

    private List<(Action<T> listener, Behaviour? owner)> m_Listeners => m_Held.Value ??= new();

    public int count
    {
        get
        {
            var listeners = m_Listeners;
            Prune(listeners);
            return listeners.Count;
        }
    }

    public void Add(Action<T> listener, Behaviour? owner, T current)
    {
        var listeners = m_Listeners;
        Prune(listeners);
        listeners.Add((listener, owner));
        listener(current);
    }

    public void Remove(Action<T> listener)
    {
        var listeners = m_Listeners;
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i].listener == listener)
            {
                listeners.RemoveAt(i);
            }
        }
    }

    public void Tell(T value)
    {
        var listeners = m_Listeners;
        Prune(listeners);
        // By index, and the count read once: a listener that subscribes another while it is told waits for the next change.
        var told = listeners.Count;
        for (var i = 0; i < told && i < listeners.Count; i++)
        {
            listeners[i].listener(value);
        }
    }

    private static void Prune(List<(Action<T> listener, Behaviour? owner)> listeners)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i].owner is { } owner && !owner.IsAlive)
            {
                listeners.RemoveAt(i);
            }
        }
    }
}

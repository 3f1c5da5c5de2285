using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.PhysicsPlayer.VekTools.Common;

/// <summary>
/// The game's event bus: listeners register under an event's name, with or without data; an event is
/// handed over at once (<see cref="TriggerEvent"/>) or queued and handed over at the next frame by the
/// bus's updater object, "EventManagerUpdater". One bus per running engine, made on first use.
/// </summary>
public sealed class EventManager
{
    public const string UpdaterName = "EventManagerUpdater";

    private readonly Engine _engine;
    private readonly Dictionary<string, Action<object?>> _dataListeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _plainListeners = new(StringComparer.Ordinal);
    private readonly Queue<(string name, object? data)> _deferred = new();
    private SceneObject? _updater;

    private EventManager(Engine engine) => _engine = engine;

    /// <summary>The running engine's bus; a new engine gets a new one, and a lost updater is made again.</summary>
    public static EventManager Instance
    {
        get
        {
            var bus = Engine.Current.GetService(static e => new EventManager(e));
            bus.EnsureUpdater();
            return bus;
        }
    }

    private void EnsureUpdater()
    {
        if (EngineObject.Alive(_updater))
        {
            return;
        }
        _updater = new SceneObject(UpdaterName);
        _updater.AddBehaviour<EventManagerUpdater>();
        EngineObject.KeepAcrossLoads(_updater);
    }

    public static void StartListening(string eventName, Action<object?> listener) => Add(Instance._dataListeners, eventName, listener);

    public static void StartListening(string eventName, Action listener) => Add(Instance._plainListeners, eventName, listener);

    public static void StopListening(string eventName, Action<object?> listener) => Remove(Instance._dataListeners, eventName, listener);

    public static void StopListening(string eventName, Action listener) => Remove(Instance._plainListeners, eventName, listener);

    private static void Add<T>(Dictionary<string, T> listeners, string eventName, T listener)
        where T : Delegate
    {
        listeners[eventName] = listeners.TryGetValue(eventName, out var existing) ? (T)Delegate.Combine(existing, listener) : listener;
    }

    /// <summary>Takes the listener off the event; an event left with no listeners loses its entry.</summary>
    private static void Remove<T>(Dictionary<string, T> listeners, string eventName, T listener)
        where T : Delegate
    {
        if (!listeners.TryGetValue(eventName, out var existing))
        {
            return;
        }
        if (Delegate.Remove(existing, listener) is T rest)
        {
            listeners[eventName] = rest;
        }
        else
        {
            listeners.Remove(eventName);
        }
    }

    /// <summary>Hand the event to its listeners now; false (and an info line) when nobody listens.</summary>
    public static bool TriggerEvent(string eventName, object? data = null) => Instance.Deliver(eventName, data);

    /// <summary>Hand the event over at the next frame.</summary>
    public static void QueueEvent(string eventName, object? data = null) => Instance._deferred.Enqueue((eventName, data));

    /// <summary>The updater's frame: every event queued before it started is handed over.</summary>
    internal void DeliverQueued()
    {
        for (var count = _deferred.Count; count > 0; count--)
        {
            var (name, data) = _deferred.Dequeue();
            Deliver(name, data);
        }
    }

    private bool Deliver(string eventName, object? data)
    {
        var heard = false;
        if (_dataListeners.TryGetValue(eventName, out var withData))
        {
            heard = true;
            Call(eventName, () => withData(data));
        }
        if (_plainListeners.TryGetValue(eventName, out var plain))
        {
            heard = true;
            Call(eventName, plain);
        }
        if (!heard)
        {
            Log.Info("Event Manager: Event \"" + eventName + "\" triggered has no listeners!");
        }
        return heard;
    }

    private static void Call(string eventName, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            // One failing listener must not take the sender down with it.
            Log.Error("Event Manager: a listener of \"" + eventName + "\" failed: " + e.Message);
        }
    }
}

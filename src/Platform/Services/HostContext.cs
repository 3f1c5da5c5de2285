using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Platform.Services;

/// <summary>
/// What the program hosting the game owns for as long as it runs, beyond any one engine: the stored settings,
/// the app's answers (data folder, quit request, screen size, web opener), the ad kit, the web-view bridge, the
/// window, the log's sinks and the random sequence. The desktop program uses the one the process starts with;
/// a headless host (a test, a benchmark) opens a fresh one and closes it when disposed, so nothing it changed
/// outlives it.
/// </summary>
public sealed class HostContext : IDisposable
{
    private static readonly object Gate = new();

    // The host pointers: game code far from any host (a behaviour reading a setting, a log line) reaches its
    // host's things through them. A headless host belongs to the thread that opened it (tests run side by side);
    // every other thread (the desktop's, its sound and signal threads) sees the one the process starts with.
    [ThreadStatic]
    private static HostContext? _current;
    private static HostContext? _process;

    private readonly HostContext? _outer;
    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<object, object?> _values = new();
    private bool _closed;

    private HostContext(HostContext? outer)
    {
        _outer = outer;
        if (outer is null)
        {
            logSinks = new List<ILogSink> { new ConsoleLogSink() };
            return;
        }
        textMeasurer = outer.textMeasurer;
        // The folders a host was opened under stay its own until it chooses others.
        lock (outer.app.gate)
        {
            app.dataFolder = outer.app.dataFolder;
        }
        lock (outer.logSinks)
        {
            logSinks = new List<ILogSink>(outer.logSinks);
        }
    }

    /// <summary>The host running now: the innermost one this thread opened, else the one the process starts with.</summary>
    public static HostContext Current
    {
        get
        {
            var current = _current;
            if (current is not null)
            {
                return current;
            }
            lock (Gate)
            {
                return _process ??= new HostContext(null);
            }
        }
    }

    /// <summary>
    /// A fresh context, current until disposed: settings in memory, the machine's folders, the desktop's web
    /// opener and bridge, no ad kit and no window. The log goes on to where it went when this one opened (a
    /// benchmark that silenced it stays silent); sinks added meanwhile go with it.
    /// </summary>
    public static HostContext Open()
    {
        lock (Gate)
        {
            var outer = _current ?? (_process ??= new HostContext(null));
            var opened = new HostContext(outer) { settings = new MemorySettingsStore() };
            _current = opened;
            return opened;
        }
    }

    /// <summary>The settings store; null until first asked for in the process's own context (then the settings file).</summary>
    internal ISettingsStore? settings;

    internal AppState app { get; } = new();

    internal IAdSdk adSdk = new NoAdSdk();

    internal IWebViewBridgeLoader webViews = new DesktopWebViewBridge();

    internal IGameWindow? window;

    /// <summary>How texts are measured: the window's font once the desktop has one; a new host starts with its outer's.</summary>
    internal ITextMeasurer textMeasurer = TextMetrics.Default;

    /// <summary>Where the host's random sequence stands; the desktop's and each headless host's are their own.</summary>
    internal DiceState dice { get; } = new();

    /// <summary>Where log lines go; locked while written to, since the desktop logs from a second thread too.</summary>
    internal List<ILogSink> logSinks { get; }

    internal static object SettingsGate => Gate;

    /// <summary>A service of this host (the game's run bookkeeping, say), made on first use and disposed with it.</summary>
    public T GetService<T>(Func<T> create) where T : class
    {
        if (ServiceSlot<T>.Holds(this) is { } remembered)
        {
            return remembered;
        }
        T service;
        lock (_services)
        {
            if (_services.TryGetValue(typeof(T), out var existing))
            {
                service = (T)existing;
            }
            else
            {
                service = create();
                _services[typeof(T)] = service;
            }
        }
        ServiceSlot<T>.Remember(this, service);
        return service;
    }

    /// <summary>
    /// The host service of one type a thread reached last, and in which host: the run's assists are noted every frame,
    /// and this spares each note the lookup. A host's services are only ever added, so what is remembered stays true
    /// until the host closes.
    /// </summary>
    private static class ServiceSlot<T> where T : class
    {
        [ThreadStatic]
        private static HostContext? t_host;
        [ThreadStatic]
        private static T? t_service;

        public static T? Holds(HostContext host) => ReferenceEquals(t_host, host) && !host._closed ? t_service : null;

        public static void Remember(HostContext host, T service)
        {
            t_host = host;
            t_service = service;
        }
    }

    internal T Read<T>(HostValue<T> key)
    {
        lock (_values)
        {
            return _values.TryGetValue(key, out var value) ? (T)value! : key.Initial;
        }
    }

    internal void Write<T>(HostValue<T> key, T value)
    {
        lock (_values)
        {
            _values[key] = value;
        }
    }

    /// <summary>Close this context: the one that was current before it (still open) is current again.</summary>
    public void Dispose()
    {
        lock (Gate)
        {
            if (_closed)
            {
                return;
            }
            _closed = true;
            if (ReferenceEquals(_current, this))
            {
                var outer = _outer;
                while (outer is { _closed: true })
                {
                    outer = outer._outer;
                }
                _current = ReferenceEquals(outer, _process) ? null : outer;
            }
        }
        object[] services;
        lock (_services)
        {
            services = _services.Values.ToArray();
            _services.Clear();
        }
        foreach (var service in services)
        {
            (service as IDisposable)?.Dispose();
        }
    }
}

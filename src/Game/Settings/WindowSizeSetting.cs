using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The size of the game's window, kept as a width and a height under two keys (the desktop also stores the
/// size the player drags the window to). The settings screen offers the common sizes that fit the monitor;
/// its value is the index of the chosen one, and a dragged size shows as the nearest.
/// </summary>
public sealed class WindowSizeSetting : IAdjustableSetting
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

    private const int NotAnInt = int.MinValue;

    /// <summary>The sizes offered, smallest first.</summary>
    public static readonly (int width, int height)[] CommonSizes =
    {
        (800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1600, 900),
        (1920, 1080), (2560, 1080), (2560, 1440), (3440, 1440), (3840, 2160),
    };

    private readonly int m_DefaultWidth;
    private readonly int m_DefaultHeight;

    // The sizes for the last monitor asked about, kept whole in one reference: engines on other threads (tests side
    // by side) may ask about other monitors meanwhile, and each must see one monitor's sizes and their names together.
    private Fit m_Fit = new(-1, CommonSizes, Array.Empty<string>());

    public WindowSizeSetting(string widthKey, string heightKey, int defaultWidth, int defaultHeight)
    {
        this.widthKey = widthKey;
        this.heightKey = heightKey;
        m_DefaultWidth = defaultWidth;
        m_DefaultHeight = defaultHeight;
    }

    public string widthKey { get; }

    public string heightKey { get; }

    public string key => widthKey;

    public float minimum => 0f;

    public float maximum => Fitting().Length - 1;

    public float step => 1f;

    public float defaultValue => IndexOf(m_DefaultWidth, m_DefaultHeight);

    public float value
    {
        get
        {
            var (w, h) = size;
            return IndexOf(w, h);
        }
    }

    /// <summary>The stored window size; a damaged one is reported and replaced by the default.</summary>
    public (int width, int height) size
    {
        get
        {
            if (!StoredSettings.HasKey(widthKey) && !StoredSettings.HasKey(heightKey))
            {
                return (m_DefaultWidth, m_DefaultHeight);
            }
            var w = StoredSettings.GetInt(widthKey, NotAnInt);
            var h = StoredSettings.GetInt(heightKey, NotAnInt);
            if (w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
            {
                return (w, h);
            }
            Log.Warning("Settings: the window size in " + widthKey + " and " + heightKey + " is " + Shown(w) + " x " + Shown(h) + ", not " + MinSide + " to " + MaxSide
                + " pixels a side; using " + m_DefaultWidth + " x " + m_DefaultHeight);
            Store(m_DefaultWidth, m_DefaultHeight);
            return (m_DefaultWidth, m_DefaultHeight);
        }
    }

    /// <summary>The common sizes that fit the monitor (all of them when there is no window to ask).</summary>
    public (int width, int height)[] Fitting()
    {
        var window = GameWindow.current;
        return FitFor(window).sizes;
    }

    private Fit FitFor(IGameWindow? window)
    {
        var monitor = window is null ? 0 : window.monitorWidth * 65536 + window.monitorHeight;
        var known = m_Fit;
        if (monitor == known.monitor)
        {
            return known;
        }
        var list = new List<(int, int)>();
        foreach (var s in CommonSizes)
        {
            if (window is null || window.monitorWidth <= 0 || (s.width <= window.monitorWidth && s.height <= window.monitorHeight))
            {
                list.Add(s);
            }
        }
        if (list.Count == 0)
        {
            list.Add(CommonSizes[0]);
        }
        (int width, int height)[] sizes = list.ToArray();
        var shown = new string[sizes.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            shown[i] = sizes[i].width.ToString(CultureInfo.InvariantCulture) + " × " + sizes[i].height.ToString(CultureInfo.InvariantCulture);
        }
        var fit = new Fit(monitor, sizes, shown);
        m_Fit = fit;
        return fit;
    }

    public void Set(float newValue)
    {
        var sizes = Fitting();
        var (w, h) = sizes[Math.Clamp((int)MathF.Round(newValue), 0, sizes.Length - 1)];
        Store(w, h);
        GameWindow.current?.SetWindowSize(w, h);
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(widthKey);
        StoredSettings.DeleteKey(heightKey);
        GameWindow.current?.SetWindowSize(m_DefaultWidth, m_DefaultHeight);
        SettingsChanges.Note();
    }

    public string Show(float shown)
    {
        var names = FitFor(GameWindow.current).shown;
        return names[Math.Clamp((int)MathF.Round(shown), 0, names.Length - 1)];
    }

    public void Store(int width, int height)
    {
        StoredSettings.SetInt(widthKey, width);
        StoredSettings.SetInt(heightKey, height);
        SettingsChanges.Note();
    }

    /// <summary>The offered size closest to <paramref name="width"/> x <paramref name="height"/>.</summary>
    private int IndexOf(int width, int height)
    {
        var sizes = Fitting();
        var best = 0;
        var bestDistance = long.MaxValue;
        for (var i = 0; i < sizes.Length; i++)
        {
            long dw = sizes[i].width - width;
            long dh = sizes[i].height - height;
            var distance = dw * dw + dh * dh;
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static string Shown(int side) => side == NotAnInt ? "(not a whole number)" : side.ToString(CultureInfo.InvariantCulture);

    private sealed record Fit(int monitor, (int width, int height)[] sizes, string[] shown);
}

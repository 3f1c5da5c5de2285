using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// A general logger: each line goes to the engine log and, with a level marker, to a UI text. The scene can switch
/// it off; with no instance in the scene it does nothing. Not kept across scene loads.
/// </summary>
public sealed class VekLogger : Behaviour
{
    public const string WarningMarker = "!!!!!";
    public const string ErrorMarker = "?????";

    private static VekLogger? instance
    {
        get => Engine.CurrentService<VekLogger>();
        set => Engine.SetCurrentService(value);
    }

    public UIText? console;

    public bool disable;

    protected override void Awake()
    {
        if (Alive(instance) && !ReferenceEquals(instance, this))
        {
            DestroyImmediate(sceneObject);
            return;
        }
        instance = this;
    }

    public static void Log(string s)
    {
        if (Active() is { } logger)
        {
            Platform.Logging.Log.Info(s);
            logger.Append(s);
        }
    }

    public static void LogWarning(string s)
    {
        if (Active() is { } logger)
        {
            Platform.Logging.Log.Warning(s);
            logger.Append(WarningMarker + s);
        }
    }

    public static void LogError(string s)
    {
        if (Active() is { } logger)
        {
            Platform.Logging.Log.Error(s);
            logger.Append(ErrorMarker + s);
        }
    }

    public static void Clear()
    {
        if (Alive(instance) && Alive(instance!.console))
        {
            instance.console!.text = "";
        }
    }

    private static VekLogger? Active() => Alive(instance) && !instance!.disable ? instance : null;

    private void Append(string line)
    {
        if (Alive(console))
        {
            console!.text = console.text + line + "\n";
        }
    }
}

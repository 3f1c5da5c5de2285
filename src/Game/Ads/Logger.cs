using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// The on-screen console of the ad facade: each line goes to the UI text of the scene object named "Console",
/// when the scene has one; without it the line goes nowhere. A console added later is found at the next line.
/// </summary>
public sealed class Logger : Behaviour
{
    public const string ConsoleName = "Console";

    private static Logger? instance
    {
        get => Engine.CurrentService<Logger>();
        set => Engine.SetCurrentService(value);
    }

    public UIText? console;

    public static Logger Instance()
    {
        if (Alive(instance))
        {
            return instance!;
        }
        instance = SceneObject.FindObjectOfType<Logger>();
        if (!Alive(instance))
        {
            instance = new SceneObject("Logger").AddBehaviour<Logger>();
            instance.console = FindConsole();
        }
        return instance!;
    }

    public void Log(string s)
    {
        if (!Alive(console))
        {
            console = FindConsole();
        }
        if (Alive(console))
        {
            console!.text = console.text + s + "\n";
        }
    }

    internal static UIText? FindConsole() => SceneObject.Find(ConsoleName)?.GetBehaviour<UIText>();
}

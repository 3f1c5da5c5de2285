using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>The content warning: any key, mouse or pad button, or a finger on the screen goes on to the main menu.</summary>
public sealed class WarningScreenScript : Behaviour
{
    public const string MainMenuScene = "MainMenu";

    protected override void Update()
    {
        if (DeviceInput.anyKeyDown || FingerWentDown())
        {
            SceneManager.LoadScene(MainMenuScene);
        }
    }

    private static bool FingerWentDown()
    {
        foreach (var touch in DeviceInput.touches)
        {
            if (touch.phase == TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }
}

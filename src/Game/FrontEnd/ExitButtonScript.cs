using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>The main menu's Exit: asks the host to close the game.</summary>
public sealed class ExitButtonScript : Behaviour
{
    public Button? button;

    protected override void Start()
    {
        button = GetBehaviour<Button>();
        button?.onClick.AddListener(ExitGame);
    }

    public void ExitGame() => App.Quit();
}

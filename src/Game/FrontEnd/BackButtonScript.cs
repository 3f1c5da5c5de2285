using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>The button that closes the screen it sits on (how to play, credits).</summary>
public sealed class BackButtonScript : Behaviour
{
    public Button? button;

    public SceneObject? screen;

    protected override void Start()
    {
        button = GetBehaviour<Button>();
        button?.onClick.AddListener(CloseScreen);
    }

    public void CloseScreen() => screen?.SetActive(false);
}

/*
 * Makes a click on the Button of its own object switch a screen object on; without a button or a
 * screen, nothing happens.
 */
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>The button that opens the how-to-play screen.</summary>
public sealed class HowToPlayScript : Behaviour
{
    public Button? button;

    public SceneObject? screen;

    protected override void Start()
    {
        button = GetBehaviour<Button>();
        button?.onClick.AddListener(OpenScreen);
    }

    public void OpenScreen() => screen?.SetActive(true);
}

using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// A behaviour that answers the button on its own object: it takes the button at creation, listens to its
/// clicks, and stops listening when it is destroyed, so a button left behind never calls a dead behaviour.
/// </summary>
public abstract class ButtonClickBehaviour : Behaviour
{
    public Button? button;

    [DoNotCopy]
    private Action? _onClick;

    /// <summary>What a click on the button does.</summary>
    protected abstract void Clicked();

    protected override void Awake()
    {
        button = GetBehaviour<Button>();
        _onClick = Clicked;
        button?.onClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (Alive(button) && _onClick is not null)
        {
            button!.onClick.RemoveListener(_onClick);
        }
    }
}

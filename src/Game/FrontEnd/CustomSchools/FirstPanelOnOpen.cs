using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd.CustomSchools;

/// <summary>A screen with two panels in one place opens on its first, whichever was showing when it closed.</summary>
public sealed class FirstPanelOnOpen : Behaviour
{
    public SceneObject? first;

    public SceneObject? second;

    protected override void OnEnable()
    {
        if (Alive(first) && Alive(second))
        {
            first!.SetActive(true);
            second!.SetActive(false);
        }
    }
}

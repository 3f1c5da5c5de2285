using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// The how-to-play page of desktop controls: each row shows the keys and pad buttons a control listens to now,
/// read from the stored bindings every time the page is shown, so a remapped key shows as remapped.
/// </summary>
public sealed class ControlsGuide : Behaviour
{
    /// <summary>The controls' names in the settings, in the order of the labels.</summary>
    public readonly List<string> bindingNames = new();

    public readonly List<UIText> keyLabels = new();

    public readonly List<UIText> padLabels = new();

    public const string NoPadButton = "-";

    /// <summary>Walking has no pad button: the left stick walks, whatever keys are bound.</summary>
    public const string PadWalk = "Left stick";

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var bindings = ControlBindings.Load();
        for (var i = 0; i < bindingNames.Count; i++)
        {
            if (bindings.Find(bindingNames[i]) is not { } binding)
            {
                continue;
            }
            var (keys, pad) = InputNames.Split(binding);
            keyLabels[i].text = keys;
            padLabels[i].text = binding.keysOnly ? PadWalk : pad.Length == 0 ? NoPadButton : pad;
        }
    }
}

using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// A small line under the cross-hair that names what "Action" would take or open where the player looks,
/// with the key it is bound to ("E — open", "E — take notebook"). It asks the thing the view ray hits
/// (<see cref="IActionTarget"/>), so it offers exactly what a press would do. Nothing shows while time
/// stands still (pause, quiz, game over) or with the "InteractionHints" setting off. Each line is made
/// once per key and offer and then shown again unchanged, so aiming costs no new text.
/// </summary>
public sealed class InteractionHint : Behaviour
{
    public const string Separator = " — ";

    /// <summary>The key named when no binding can be read (the default one).</summary>
    public const string DefaultKey = "E";

    public UIText? label;

    /// <summary>Where the key bound to "Action" is read from; without it the default key is named.</summary>
    public DesktopControls? controls;

    [DoNotCopy]
    private readonly Dictionary<string, string> _lines = new(StringComparer.Ordinal);

    [DoNotCopy]
    private ControlBindings? _bindingsSeen;

    [DoNotCopy]
    private string _key = DefaultKey;

    /// <summary>The line on screen now, or "" when none is.</summary>
    public string shown => label is not null && label.sceneObject.activeSelf ? label.text : "";

    protected override void Start() => controls ??= SceneObject.FindObjectOfType<DesktopControls>();

    protected override void LateUpdate()
    {
        if (label is null)
        {
            return;
        }
        var offer = InteractionHintsSetting.on && Time.timeScale != 0f ? Offer() : null;
        if (offer is null)
        {
            if (label.sceneObject.activeSelf)
            {
                label.sceneObject.SetActive(false);
            }
            return;
        }
        var line = LineFor(offer);
        if (!ReferenceEquals(label.text, line))
        {
            label.text = line;
        }
        if (!label.sceneObject.activeSelf)
        {
            label.sceneObject.SetActive(true);
        }
    }

    /// <summary>What the thing under the cross-hair offers, or null.</summary>
    private static string? Offer()
    {
        if (Camera.main is not { } cam)
        {
            return null;
        }
        var eye = cam.transform;
        if (!Physics.Raycast(eye.position, eye.forward, out var hit))
        {
            return null;
        }
        return hit.sceneObject.GetBehaviourInParent<IActionTarget>()?.ActionHint(hit);
    }

    private string LineFor(string offer)
    {
        var bindings = controls?.bindings;
        if (!ReferenceEquals(bindings, _bindingsSeen))
        {
            // A remap gives new bindings: the key is read again and every line made anew.
            _bindingsSeen = bindings;
            _key = KeyName(bindings?.Find(ControlNames.Action));
            _lines.Clear();
        }
        if (!_lines.TryGetValue(offer, out var line))
        {
            line = _key + Separator + offer;
            _lines[offer] = line;
        }
        return line;
    }

    /// <summary>The first keyboard key of the binding, else its first input of any kind, as the player would call it.</summary>
    internal static string KeyName(ControlBinding? binding)
    {
        if (binding is null || binding.inputs.Length == 0)
        {
            return DefaultKey;
        }
        foreach (var input in binding.inputs)
        {
            if (input.pad is null && !input.isMouse)
            {
                return Spoken(input.key);
            }
        }
        var first = binding.inputs[0];
        if (first.pad is { } button)
        {
            return "Pad " + button;
        }
        return first.key switch
        {
            KeyCode.Mouse0 => "Left click",
            KeyCode.Mouse1 => "Right click",
            KeyCode.Mouse2 => "Middle click",
            _ => first.key.ToString(),
        };
    }

    private static string Spoken(KeyCode key)
    {
        var name = key.ToString();
        if (name.StartsWith("Alpha", StringComparison.Ordinal) && name.Length == 6)
        {
            return name[5..];
        }
        return name;
    }
}

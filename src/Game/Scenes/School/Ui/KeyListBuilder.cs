using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The key list the settings screen's "Keys and gamepad" button opens over it: a row per control, then
/// "Reset all" and "Back". It sits within 620 x 580 canvas units round the middle, so it fits windows down
/// to 800 x 600. It starts hidden.
/// </summary>
internal static class KeyListBuilder
{
    public const string ListName = "Key List";
    public const string ResetAllName = "Reset All Keys";
    public const string BackName = "Keys Back";
    public const string ConflictName = "Key Conflict";
    public const string SwapName = "Swap Keys";
    public const string CancelSwapName = "Cancel Swap";

    public static readonly Vector2 Size = new(620f, 580f);

    private const float RowWidth = 560f;
    private const float RowHeight = 34f;
    private const float RowStep = 38f;
    private const float FirstRowY = 205f;

    private static readonly Color Backing = Color.FromBytes(36, 40, 48, 245);
    private static readonly Color Trim = Color.FromBytes(150, 128, 72);
    private static readonly Color Track = Color.FromBytes(18, 18, 22);
    private static readonly Color Dim = Color.FromBytes(190, 186, 170);

    /// <summary>The name of a row: "Key Row " and the control's name in the settings ("Key Row Action").</summary>
    public static string RowName(string bindingName) => "Key Row " + bindingName;

    public static KeyRemapList Build(Transform overlay)
    {
        // The cover keeps clicks from the settings screen under the list.
        var cover = UiParts.Fill(ListName, overlay);
        UiParts.Image(cover, UiParts.Shade, takesPointer: true);
        var list = cover.sceneObject.AddBehaviour<KeyRemapList>();

        var panel = UiParts.Rect("Key Panel", cover.transform, UiParts.Centre, Vector2.Zero, Size);
        UiParts.Image(panel, Backing);
        UiParts.Frame(panel, Trim, 3f);
        var t = panel.transform;
        UiParts.Text(Strip("Heading", t, 255f, 40f), "Keys", 30, TextAnchor.MiddleCenter, UiParts.Ink);

        var row = 0;
        foreach (var binding in new ControlBindings().all)
        {
            var index = row;
            var rect = Strip(RowName(binding.name), t, FirstRowY - row * RowStep, RowHeight);
            UiParts.Image(rect, Track, takesPointer: true);
            UiParts.Frame(rect, Trim, 2f);
            var name = UiParts.Text(UiParts.Fill("Control", rect.transform, inset: 12f), Caption(binding), 22, TextAnchor.MiddleLeft, UiParts.Ink);
            var keys = UiParts.Text(UiParts.Fill("Inputs", rect.transform, inset: 12f), "", 22, TextAnchor.MiddleRight, UiParts.Ink);
            rect.sceneObject.AddBehaviour<Button>().onClick.AddListener(() => list.Listen(index));
            list.bindingNames.Add(binding.name);
            list.keyLabels.Add(keys);
            list.controlLabels.Add(name);
            row++;
        }

        UiParts.Text(Strip("Hint", t, -212f, 24f), "Click a control, then press its new key or button", 18, TextAnchor.MiddleCenter, Dim);
        var reset = UiParts.Button(ResetAllName, t, UiParts.Centre, new Vector2(-135f, -252f), new Vector2(250f, 56f), "Reset all", 24);
        reset.onClick.AddListener(list.ResetAll);
        var back = UiParts.Button(BackName, t, UiParts.Centre, new Vector2(135f, -252f), new Vector2(250f, 56f), "Back", 24);
        back.onClick.AddListener(list.Close);

        BuildConflictPrompt(list, t);
        list.caption = Caption;
        cover.sceneObject.SetActive(false);
        return list;
    }

    /// <summary>The prompt for an input another control has: it covers the rows, so only its two buttons take clicks.</summary>
    private static void BuildConflictPrompt(KeyRemapList list, Transform panel)
    {
        var prompt = UiParts.Rect(ConflictName, panel, UiParts.Centre, Vector2.Zero, new Vector2(RowWidth, 230f));
        UiParts.Image(prompt, Color.FromBytes(30, 32, 40, 252), takesPointer: true);
        UiParts.Frame(prompt, Trim, 3f);
        var text = UiParts.Text(UiParts.Rect("Conflict Text", prompt.transform, UiParts.Centre, new Vector2(0f, 40f), new Vector2(RowWidth - 40f, 120f)),
            "", 22, TextAnchor.MiddleCenter, UiParts.Ink);
        var swap = UiParts.Button(SwapName, prompt.transform, UiParts.Centre, new Vector2(-120f, -70f), new Vector2(200f, 56f), "Swap", 24);
        swap.onClick.AddListener(list.ConfirmSwap);
        var cancel = UiParts.Button(CancelSwapName, prompt.transform, UiParts.Centre, new Vector2(120f, -70f), new Vector2(200f, 56f), "Cancel", 24);
        cancel.onClick.AddListener(list.CancelSwap);
        list.conflictPrompt = prompt.sceneObject;
        list.conflictText = text;
        prompt.sceneObject.SetActive(false);
    }

    /// <summary>What the row calls a control: the button it holds, or the way it walks.</summary>
    internal static string Caption(ControlBinding binding) => binding.name switch
    {
        ControlNames.MoveForward => "Move forward",
        ControlNames.MoveBack => "Move back",
        ControlNames.MoveLeft => "Move left",
        ControlNames.MoveRight => "Move right",
        _ => binding.virtualName,
    };

    /// <summary>A strip across the panel, centred <paramref name="y"/> above its middle.</summary>
    private static UIRect Strip(string name, Transform panel, float y, float height) =>
        UiParts.Rect(name, panel, UiParts.Centre, new Vector2(0f, y), new Vector2(RowWidth, height));
}

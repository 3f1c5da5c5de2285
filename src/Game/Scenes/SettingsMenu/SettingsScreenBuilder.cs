using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>
/// Puts the settings screen on a canvas: a cover that keeps clicks from what is under it, and a panel of
/// 1000 x 600 canvas units round the middle, which fits every window from 800 x 600 to 2560 x 1080. The
/// rows come from <see cref="SettingsRows"/> in two columns, the buttons along the bottom. A second page
/// built the same way (sound cues and assists) opens from one of the buttons. It starts hidden;
/// <see cref="SettingsScreen.Open"/> shows it and its Back runs <paramref name="onClose"/>.
/// </summary>
public static class SettingsScreenBuilder
{
    public const string ScreenName = "Settings Screen";
    public const string PanelName = "Settings Panel";
    public const string MoreScreenName = "Sound And Assists Screen";
    public const string MorePanelName = "Sound And Assists Panel";

    public static readonly Vector2 Size = new(1000f, 600f);

    private const float ColumnX = 245f;
    private const float RowWidth = 470f;
    private const float RowHeight = 44f;
    private const float RowStep = 52f;
    private const float FirstRowY = 205f;
    private const float ButtonY = -245f;
    private const float ControlLeft = 225f;
    private const float ButtonsSpan = 940f;
    private const float ButtonGap = 20f;

    private static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    private static readonly Vector2 MiddleRight = new(1f, 0.5f);

    private static readonly Color Backing = Color.FromBytes(36, 40, 48, 245);
    private static readonly Color OpaqueBacking = Color.FromBytes(36, 40, 48);
    private static readonly Color Trim = Color.FromBytes(150, 128, 72);
    private static readonly Color Track = Color.FromBytes(18, 18, 22);
    private static readonly Color Dim = Color.FromBytes(190, 186, 170);

    public static SettingsScreen Build(Transform canvas, Action? onClose = null)
    {
        var (screen, _) = Page(ScreenName, PanelName, canvas, "Settings", SettingsRows.Build, onClose);
        screen.resetQuestion = SettingsRows.ResetEverythingQuestion;
        var cover = screen.transform;
        // The key list and the second page cover the whole screen, so they hang from the cover, not from the panel.
        screen.keyList = KeyListBuilder.Build(cover);
        // Opaque, so the first page's rows under it do not show through.
        var (more, morePanel) = Page(MoreScreenName, MorePanelName, cover, SettingsRows.MoreLabel, SettingsRows.BuildMore, null, OpaqueBacking);
        UiParts.Text(UiParts.Rect("Note", morePanel, UiParts.Centre, new Vector2(0f, -160f), new Vector2(940f, 28f)),
            SettingsRows.AssistNote, 19, TextAnchor.MiddleCenter, Dim);
        more.opener = screen;
        var rowsShown = more.views.Where(v => v.row.setting is not null).ToList();
        more.resetQuestion = SettingsRows.ResetRowsQuestion(
            rowsShown.Where(v => v.row.column == 0).Select(v => v.row.label).ToList(), rowsShown.Count(v => v.row.column == 1));
        screen.more = more;
        // Hidden only once built: finding a row's pieces looks among active objects.
        more.sceneObject.SetActive(false);
        cover.sceneObject.SetActive(false);
        return screen;
    }

    /// <summary>One page of rows on its own cover and panel.</summary>
    private static (SettingsScreen screen, Transform panel) Page(string screenName, string panelName, Transform parent, string heading,
        Func<SettingsScreen, List<SettingsRow>> table, Action? onClose, Color? backing = null)
    {
        var cover = UiParts.Fill(screenName, parent);
        UiParts.Image(cover, UiParts.Shade, takesPointer: true);
        var screen = cover.sceneObject.AddBehaviour<SettingsScreen>();
        screen.onClose = onClose;

        var panel = UiParts.Rect(panelName, cover.transform, UiParts.Centre, Vector2.Zero, Size);
        UiParts.Image(panel, backing ?? Backing);
        UiParts.Frame(panel, Trim, 3f);
        var t = panel.transform;
        UiParts.Text(UiParts.Rect("Heading", t, UiParts.Centre, new Vector2(0f, 265f), new Vector2(600f, 50f)), heading, 34, TextAnchor.MiddleCenter, UiParts.Ink);
        screen.hintText = SettingsRows.KeysHint;
        screen.hint = UiParts.Text(UiParts.Rect("Hint", t, UiParts.Centre, new Vector2(0f, -199f), new Vector2(940f, 24f)),
            screen.hintText, 17, TextAnchor.MiddleCenter, Dim);

        var rows = table(screen);
        var inColumn = new int[2];
        var buttons = 0;
        var buttonCount = rows.Count(r => r.kind == SettingsRowKind.Button);
        // Three buttons are 300 wide; more share the panel's width.
        var buttonWidth = MathF.Min(300f, (ButtonsSpan - (buttonCount - 1) * ButtonGap) / Math.Max(1, buttonCount));
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var index = i;
            if (row.kind == SettingsRowKind.Button)
            {
                var x = (buttons - (buttonCount - 1) / 2f) * (buttonWidth + ButtonGap);
                buttons++;
                screen.views.Add(ButtonRow(screen, row, t, new Vector2(x, ButtonY), index, buttonWidth));
                continue;
            }
            var y = FirstRowY - inColumn[row.column]++ * RowStep;
            screen.views.Add(SettingRow(screen, row, t, new Vector2(row.column == 0 ? -ColumnX : ColumnX, y), index));
        }

        return (screen, t);
    }

    private static SettingsRowView SettingRow(SettingsScreen screen, SettingsRow row, Transform panel, Vector2 at, int index)
    {
        var strip = UiParts.Rect(row.objectName, panel, UiParts.Centre, at, new Vector2(RowWidth, RowHeight));
        var backing = UiParts.Image(strip, Track, takesPointer: true);
        strip.sceneObject.AddBehaviour<Button>().onClick.AddListener(() => screen.Select(index));
        var s = strip.transform;
        UiParts.Text(UiParts.Rect("Label", s, MiddleLeft, new Vector2(14f, 0f), new Vector2(ControlLeft - 20f, RowHeight)), row.label, 22, TextAnchor.MiddleLeft, UiParts.Ink);
        var view = new SettingsRowView { row = row, backing = backing };
        var setting = row.setting!;
        switch (row.kind)
        {
            case SettingsRowKind.Slider:
                var slider = Slider(s, setting.minimum, setting.maximum);
                slider.onValueChanged.AddListener(v => screen.SliderMoved(index, v));
                view.slider = slider;
                view.valueText = UiParts.Text(UiParts.Rect("Value", s, MiddleRight, new Vector2(-10f, 0f), new Vector2(78f, RowHeight)), "", 22, TextAnchor.MiddleRight, UiParts.Ink);
                break;
            case SettingsRowKind.Toggle:
                var toggle = UiParts.Button("Switch", s, MiddleRight, new Vector2(-8f, 0f), new Vector2(RowWidth - ControlLeft - 8f, RowHeight - 8f), "", 22);
                toggle.onClick.AddListener(() => Press(screen, index));
                view.button = toggle;
                view.valueText = toggle.sceneObject.GetBehaviourInChildren<UIText>();
                break;
            case SettingsRowKind.Choice:
                UiParts.Button("Previous", s, MiddleLeft, new Vector2(ControlLeft, 0f), new Vector2(40f, RowHeight - 8f), "←", 22)
                    .onClick.AddListener(() => Step(screen, index, -1));
                view.button = UiParts.Button("Next", s, MiddleRight, new Vector2(-8f, 0f), new Vector2(40f, RowHeight - 8f), "→", 22);
                view.button.onClick.AddListener(() => Step(screen, index, 1));
                var middle = (ControlLeft + 40f + RowWidth - 48f) / 2f;
                view.valueText = UiParts.Text(UiParts.Rect("Value", s, MiddleLeft, new Vector2(middle - 80f, 0f), new Vector2(160f, RowHeight)), "", 22, TextAnchor.MiddleCenter, UiParts.Ink);
                break;
        }
        return view;
    }

    private static SettingsRowView ButtonRow(SettingsScreen screen, SettingsRow row, Transform panel, Vector2 at, int index, float width)
    {
        // The lit strip shows behind the button, a little larger, when the keyboard chooses it.
        var strip = UiParts.Rect(row.objectName, panel, UiParts.Centre, at, new Vector2(width + 8f, 64f));
        var backing = UiParts.Image(strip, Track);
        var button = UiParts.Button("Button", strip.transform, UiParts.Centre, Vector2.Zero, new Vector2(width, 56f), row.label, 24);
        button.onClick.AddListener(() => Press(screen, index));
        return new SettingsRowView { row = row, backing = backing, button = button };
    }

    private static void Press(SettingsScreen screen, int index)
    {
        screen.Select(index);
        screen.Activate(index);
    }

    private static void Step(SettingsScreen screen, int index, int steps)
    {
        screen.Select(index);
        screen.Adjust(index, steps);
    }

    /// <summary>A dark track the fill grows along, with a knob at the value; the whole track takes the pointer.</summary>
    private static Slider Slider(Transform row, float min, float max)
    {
        const float width = 150f;
        const float height = 20f;
        const float knob = 26f;
        var track = UiParts.Rect("Slider", row, MiddleLeft, new Vector2(ControlLeft + 4f, 0f), new Vector2(width, height));
        UiParts.Image(track, Color.FromBytes(8, 8, 10), takesPointer: true);
        UiParts.Frame(track, Trim, 2f);
        var fillArea = UiParts.Fill("Fill Area", track.transform, inset: 4f);
        var fill = UiParts.Fill("Fill", fillArea.transform);
        UiParts.Image(fill, Trim);
        // The knob's centre runs from end to end of this strip, so the whole knob stays on the track.
        var knobArea = UiParts.Fill("Handle Area", track.transform);
        knobArea.sizeDelta = new Vector2(-knob, 0f);
        var handle = UiParts.Rect("Handle", knobArea.transform, UiParts.Centre, Vector2.Zero, new Vector2(knob, knob - height));
        UiParts.Image(handle, Color.white, UiArt.Sprite("joystick_knob"));
        var slider = track.sceneObject.AddBehaviour<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = false;
        return slider;
    }
}

using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Showcases;

/// <summary>
/// A bench for the controls: the floating joystick on the lower left, the look area in the middle, the
/// on-screen buttons down the right edge and the look-sensitivity slider, with the live value of every
/// virtual axis and button printed on the upper left. Keyboard, mouse and gamepad feed the same names.
/// </summary>
public static class ControlsTestScene
{
    public const string Name = "ControlsTest";

    private static readonly string[] AxisNames = { VirtualInput.Horizontal, VirtualInput.Vertical, VirtualInput.LookX, VirtualInput.LookY };

    private static readonly string[] ButtonNames = { VirtualInput.Action, VirtualInput.Use, VirtualInput.Run, VirtualInput.Jump, VirtualInput.LookBehind, VirtualInput.Pause, VirtualInput.Quit };

    // Laid out for 1280 x 720 and scaled with the window.
    private static readonly Vector2 Reference = new(1280f, 720f);
    private static readonly Vector2 ButtonSize = new(180f, 70f);
    private const float ButtonGap = 14f;
    private const float StickSize = 80f;
    private const float SwipeSens = 0.15f;

    private static readonly Color Panel = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Ring = new(1f, 1f, 1f, 0.3f);
    private static readonly Color Knob = new(1f, 1f, 1f, 0.75f);
    private static readonly Color ButtonColour = new(0.85f, 0.75f, 0.3f, 0.85f);
    private static readonly Color Ink = new(0.95f, 0.95f, 0.9f);

    public static void Build(Scene scene)
    {
        var cameraObject = new SceneObject(Camera.MainCameraName);
        cameraObject.AddBehaviour<Camera>().backgroundColor = Color.FromBytes(40, 48, 60);

        // The manager lists every name up front, so the readout shows them before any control is touched.
        var manager = new SceneObject("InputManager").AddBehaviour<InputManager>();
        manager.axes.AddRange(AxisNames);
        manager.buttons.AddRange(ButtonNames);

        var canvas = new SceneObject("Controls Canvas").AddBehaviour<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ExpandToFit;
        canvas.referenceResolution = Reference;
        var root = canvas.transform;

        var stick = BuildJoystick(root);
        var swipe = BuildSwipeArea(root);
        var buttons = BuildButtons(root);
        BuildReadout(root);
        BuildSensitivitySlider(root);

        var desktop = new SceneObject("Desktop Controls").AddBehaviour<DesktopControls>();
        // The scene is all controls and readouts: the pointer stays free until a click on the view takes it.
        desktop.captureWhilePlaying = false;
        desktop.touchControls.Add(stick);
        desktop.touchControls.Add(swipe);
        desktop.touchControls.Add(buttons);
    }

    private static SceneObject BuildJoystick(Transform root)
    {
        var area = Box(root, "Joystick Area", new Vector2(0f, 0f), new Vector2(420f, 420f), Panel);
        var ring = Centred(area.transform, "Joystick Ring", new Vector2(170f, 170f), new Vector2(2f * StickSize, 2f * StickSize), Ring);
        var knob = Centred(area.transform, "Joystick Knob", new Vector2(170f, 170f), new Vector2(StickSize, StickSize), Knob);
        ring.GetBehaviour<Image>()!.raycastTarget = false;
        knob.GetBehaviour<Image>()!.raycastTarget = false;
        var stick = area.AddBehaviour<Joystick2>();
        stick.border = ring.GetBehaviour<UIRect>();
        stick.joystick = knob.GetBehaviour<UIRect>();
        stick.sizeType = Joystick2.Size.set;
        stick.size = StickSize;
        Label(area.transform, "Joystick Label", new Vector2(10f, 385f), new Vector2(400f, 30f), 18, "Joystick: Horizontal, Vertical");
        return area;
    }

    private static SceneObject BuildSwipeArea(Transform root)
    {
        var zone = Box(root, "Swipe Area", new Vector2(440f, 0f), new Vector2(620f, 560f), Panel);
        // The look area reads raw touches; its picture must not take pointers from the buttons.
        zone.GetBehaviour<Image>()!.raycastTarget = false;
        var look = zone.AddBehaviour<SwipeLook>();
        look.zone = zone.GetBehaviour<UIRect>();
        look.horizontalAxisName = VirtualInput.LookX;
        look.verticalAxisName = VirtualInput.LookY;
        look.invertX = true; // the view follows the finger
        look.sens = SwipeSens;
        Label(zone.transform, "Swipe Title", new Vector2(10f, 525f), new Vector2(600f, 30f), 18, "Swipe to look: Mouse X, Mouse Y");
        look.lblInfo = Label(zone.transform, "Swipe Info", new Vector2(10f, 495f), new Vector2(600f, 26f), 16, "0 touches");
        // The desktop's status line sits on the upper left, so the key hints go down here.
        Label(zone.transform, "Hint", new Vector2(10f, 10f), new Vector2(600f, 48f), 16,
            "WASD or left stick: walk   mouse or right stick: look   E: Action   Q: Use\nShift: Run   Space: Jump   R: Look Behind   Esc: Pause   Backspace: Quit");
        return zone;
    }

    private static SceneObject BuildButtons(Transform root)
    {
        var column = new SceneObject("On-screen Buttons", root);
        var columnRect = column.AddBehaviour<UIRect>();
        columnRect.anchorMin = Vector2.Zero;
        columnRect.anchorMax = Vector2.Zero;
        columnRect.pivot = Vector2.Zero;
        columnRect.anchoredPosition = new Vector2(1080f, 20f);
        columnRect.sizeDelta = new Vector2(ButtonSize.X, ButtonNames.Length * (ButtonSize.Y + ButtonGap));
        for (var i = 0; i < ButtonNames.Length; i++)
        {
            // The first button sits at the top of the column.
            var y = (ButtonNames.Length - 1 - i) * (ButtonSize.Y + ButtonGap);
            var button = Box(column.transform, ButtonNames[i] + " Button", new Vector2(0f, y), ButtonSize, ButtonColour);
            button.AddBehaviour<UIButton>().btnName = ButtonNames[i];
            var label = Label(button.transform, ButtonNames[i] + " Label", Vector2.Zero, ButtonSize, 20, ButtonNames[i]);
            label.alignment = TextAnchor.MiddleCenter;
            label.color = Color.black;
        }
        return column;
    }

    private static void BuildReadout(Transform root)
    {
        var panel = Box(root, "Readout", new Vector2(20f, 430f), new Vector2(400f, 250f), Panel);
        panel.GetBehaviour<Image>()!.raycastTarget = false;
        var readout = panel.AddBehaviour<VirtualInputReadout>();
        readout.axisNames.AddRange(AxisNames);
        readout.buttonNames.AddRange(ButtonNames);
        readout.namesText = Label(panel.transform, "Readout Names", new Vector2(12f, 8f), new Vector2(180f, 234f), 18, "");
        readout.valuesText = Label(panel.transform, "Readout Values", new Vector2(200f, 8f), new Vector2(190f, 234f), 18, "");
    }

    private static void BuildSensitivitySlider(Transform root)
    {
        var track = Box(root, "Sensitivity Slider", new Vector2(460f, 600f), new Vector2(580f, 24f), Panel);
        var fill = Box(track.transform, "Sensitivity Fill", Vector2.Zero, Vector2.Zero, Knob);
        fill.GetBehaviour<Image>()!.raycastTarget = false;
        var slider = track.AddBehaviour<Slider>();
        slider.minValue = 0.1f;
        slider.maxValue = 5f;
        slider.fillRect = fill.GetBehaviour<UIRect>();
        track.AddBehaviour<MouseSliderScript>();
        Label(root, "Sensitivity Label", new Vector2(460f, 630f), new Vector2(580f, 26f), 16, "Look sensitivity (MouseSensitivity)");
    }

    /// <summary>An image with its lower-left corner at <paramref name="lowerLeft"/> in its parent.</summary>
    private static SceneObject Box(Transform parent, string name, Vector2 lowerLeft, Vector2 size, Color colour)
    {
        var rect = UiParts.Rect(name, parent, Vector2.Zero, lowerLeft, size);
        UiParts.Image(rect, colour, takesPointer: true);
        return rect.sceneObject;
    }

    /// <summary>An image centred on <paramref name="centre"/>: the joystick moves its ring and knob by their centres.</summary>
    private static SceneObject Centred(Transform parent, string name, Vector2 centre, Vector2 size, Color colour)
    {
        var obj = Box(parent, name, centre, size, colour);
        var rect = obj.GetBehaviour<UIRect>()!;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = centre;
        return obj;
    }

    private static UIText Label(Transform parent, string name, Vector2 lowerLeft, Vector2 size, int fontSize, string text) =>
        UiParts.WorldText(UiParts.Rect(name, parent, Vector2.Zero, lowerLeft, size), text, fontSize, TextAnchor.UpperLeft, Ink);
}

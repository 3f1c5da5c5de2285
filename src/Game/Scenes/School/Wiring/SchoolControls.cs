using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Wiring;

/// <summary>
/// The school's controls: the input manager with every virtual name the run reads, the touch controls
/// on the screen's controls layer (the floating stick on the lower left walks, the look area in the
/// middle turns, the buttons down the right edge), the desktop's keyboard, mouse and gamepad feeding the
/// same names, and the item-slot keys. The look area rests while a screen covers the school. Laid out for 1280 x 720 clear of the HUD: the counters sit above
/// the stick, the item slots above the buttons.
/// </summary>
public static class SchoolControls
{
    /// <summary>Every axis the run reads or the controls write.</summary>
    public static readonly string[] AxisNames = { VirtualInput.Horizontal, VirtualInput.Vertical, VirtualInput.LookX, VirtualInput.LookY };

    /// <summary>Every button the run reads ("Quit" only on the pause screen, whose own button holds it).</summary>
    public static readonly string[] ButtonNames = { VirtualInput.Action, VirtualInput.Use, VirtualInput.Run, VirtualInput.Jump, VirtualInput.LookBehind, VirtualInput.Pause, VirtualInput.Quit };

    /// <summary>The on-screen buttons, top first.</summary>
    public static readonly string[] OnScreenButtons = { VirtualInput.Pause, VirtualInput.Action, VirtualInput.Use, VirtualInput.Run, VirtualInput.Jump, VirtualInput.LookBehind };

    public const string StickName = "Joystick";
    public const string LookAreaName = "Look Area";
    public const string ButtonsName = "Touch Buttons";

    private const float StickArea = 400f;
    private const float KnobSize = 80f;
    private static readonly Vector2 ButtonSize = new(170f, 60f);
    private const float ButtonGap = 10f;
    private const float EdgeGap = 20f;
    private const float LookAreaHeight = 560f;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The buttons start above the subtitle band, which runs along the bottom of the screen.</summary>
    private const float ButtonsBottom = 64f;

    /// <summary>Degrees of turn per pixel a finger moves over the look area.</summary>
    private const float LookPerPixel = 0.2f;

    private static readonly Color Ring = new(1f, 1f, 1f, 0.22f);
    private static readonly Color Knob = new(1f, 1f, 1f, 0.55f);
    private static readonly Color ButtonTint = new(1f, 1f, 1f, 0.6f);

    public static DesktopControls Build(SchoolUi ui, SchoolBehaviours wired, Transform? parent = null)
    {
        var manager = new SceneObject("InputManager", parent).AddBehaviour<InputManager>();
        manager.axes.AddRange(AxisNames);
        manager.buttons.AddRange(ButtonNames);

        var layer = ui.controls;
        var stick = Stick(layer);
        var look = LookArea(layer);
        var gate = new SceneObject("Look Area Gate", parent).AddBehaviour<LookAreaGate>();
        gate.look = look.GetBehaviour<SwipeLook>();
        gate.gc = wired.Controller;
        gate.player = wired.Player;
        var buttons = Buttons(layer);

        var desktop = new SceneObject("Desktop Controls", parent).AddBehaviour<DesktopControls>();
        desktop.touchControls.Add(stick);
        desktop.touchControls.Add(look);
        desktop.touchControls.Add(buttons);

        new SceneObject("Item Slot Keys", parent).AddBehaviour<ItemSlotKeys>().gc = wired.Controller;
        return desktop;
    }

    private static SceneObject Stick(Transform layer)
    {
        var area = Corner(layer, StickName, Vector2.Zero, new Vector2(StickArea, StickArea));
        // Invisible, but it takes the finger that lands on it.
        UiParts.Image(area, Color.clear, takesPointer: true);
        var centre = new Vector2(StickArea * 0.45f, StickArea * 0.4f);
        var ring = Centred(area.transform, "Joystick Ring", centre, new Vector2(2f * KnobSize, 2f * KnobSize));
        UiParts.Image(ring, Ring, UiArt.Sprite("joystick_ring"));
        var knob = Centred(area.transform, "Joystick Knob", centre, new Vector2(KnobSize, KnobSize));
        UiParts.Image(knob, Knob, UiArt.Sprite("joystick_knob"));
        var joystick = area.sceneObject.AddBehaviour<Joystick2>();
        joystick.horizontalAxisName = VirtualInput.Horizontal;
        joystick.verticalAxisName = VirtualInput.Vertical;
        joystick.border = ring;
        joystick.joystick = knob;
        joystick.sizeType = Joystick2.Size.set;
        joystick.size = KnobSize;
        return area.sceneObject;
    }

    /// <summary>The middle of the screen, between the stick and the buttons and under the HUD row.</summary>
    private static SceneObject LookArea(Transform layer)
    {
        // Stretched along the bottom edge, so on a wider screen it widens with the gap between stick and buttons.
        var left = StickArea + EdgeGap;
        var rightGap = 2f * EdgeGap + ButtonSize.X;
        var zone = UIRect.Ensure(new SceneObject(LookAreaName, layer));
        zone.anchorMin = Vector2.Zero;
        zone.anchorMax = new Vector2(1f, 0f);
        zone.pivot = Vector2.Zero;
        zone.sizeDelta = new Vector2(-(left + rightGap), LookAreaHeight);
        zone.anchoredPosition = new Vector2(left, 0f);
        var look = zone.sceneObject.AddBehaviour<SwipeLook>();
        look.zone = zone;
        look.axesToUse = SwipeLook.AxisOption.OnlyHorizontal;
        look.horizontalAxisName = VirtualInput.LookX;
        look.verticalAxisName = VirtualInput.LookY;
        // The view follows the finger.
        look.invertX = true;
        look.sens = LookPerPixel;
        return zone.sceneObject;
    }

    private static SceneObject Buttons(Transform layer)
    {
        var height = OnScreenButtons.Length * (ButtonSize.Y + ButtonGap) - ButtonGap;
        // Hung from the lower-right corner, so the column keeps to the right edge on any screen shape.
        var column = UiParts.Rect(ButtonsName, layer, BottomRight, new Vector2(-EdgeGap, ButtonsBottom), new Vector2(ButtonSize.X, height));
        for (var i = 0; i < OnScreenButtons.Length; i++)
        {
            var name = OnScreenButtons[i];
            var y = (OnScreenButtons.Length - 1 - i) * (ButtonSize.Y + ButtonGap);
            var button = Corner(column.transform, name + " Button", new Vector2(0f, y), ButtonSize);
            UiParts.Image(button, ButtonTint, UiArt.Sprite("panel_button"), takesPointer: true);
            UiParts.Text(UiParts.Fill("Label", button.transform), name, 24, TextAnchor.MiddleCenter, UiParts.Ink);
            button.sceneObject.AddBehaviour<UIButton>().btnName = name;
        }
        return column.sceneObject;
    }

    /// <summary>An element with its lower-left corner at <paramref name="lowerLeft"/> of its parent's lower-left corner.</summary>
    private static UIRect Corner(Transform parent, string name, Vector2 lowerLeft, Vector2 size) =>
        UiParts.Rect(name, parent, UiParts.BottomLeft, lowerLeft, size);

    /// <summary>The stick moves its ring and knob by their centres, measured from the area's lower-left corner.</summary>
    private static UIRect Centred(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = Corner(parent, name, centre, size);
        rect.pivot = UiParts.Centre;
        rect.anchoredPosition = centre;
        return rect;
    }
}

/*
 * Exercises sliders, scrollbars, input fields, a dropdown and wrapped text on a headless host. A
 * test lays out its control with UiFixture, sets properties or scripts input, and compares the
 * value, the visible parts and the list of reported changes. Input takes effect when a frame runs:
 * Press, DragTo, Release and Tap run their own, while typed text and held keys need a call to
 * host.Frame. Boxes are placed in canvas units but pointers in screen pixels, and the two differ
 * when the canvas scale is not 1.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private static Vector2 V(float x, float y) => new(x, y);

    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0.5f, 10f, false, 0f, 0.5f)] // nothing stored yet reads as the lower limit
    [InlineData(1f, 10f, true, 4.4f, 4f)]
    [InlineData(1f, 10f, true, 4.5f, 4f)] // halves round to even
    [InlineData(1f, 10f, true, 99f, 10f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void SliderClipsWhatIsStored(float min, float max, bool whole, float stored, float expected)
    {
        // The range is set before the value, so the stored number is judged against the final
        // limits. NaN, which compares as neither below nor above a limit, must read as the
        // minimum.
        var slider = UiFixture.Box<Slider>("slider", _ui.Canvas("Canvas").transform, V(0, 0), V(100, 20));
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = stored;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void SliderReclipsWhenItsRangeShrinks_AndReportsOnlyRealChanges()
    {
        var slider = UiFixture.Box<Slider>("slider", _ui.Canvas("Canvas").transform, V(0, 0), V(100, 20));
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);
        slider.maxValue = 10f;
        slider.value = 8f;
        slider.value = 8f;
        slider.maxValue = 5f;
        slider.SetValueWithoutNotify(1f);
        // The first 8 is reported and the second is no change. Shrinking the maximum to 5 pulls
        // the value from 8 to 5 and reports that, while SetValueWithoutNotify stores 1 silently.
        Assert.Equal(new[] { 8f, 5f }, reported);
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void SliderFollowsThePointerAlongItsRectangle()
    {
        var canvas = _ui.Canvas("Canvas", 2f);
        var slider = UiFixture.Box<Slider>("slider", canvas.transform, V(50, 50), V(100, 20)); // pixels 100..300
        var fill = UiFixture.Element("fill", slider.transform, V(0, 0), V(0, 0), V(0, 0), V(0, 0));
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        // The pointer is 50 px into a slider 200 px wide, a quarter of the way, so a range of 0 to
        // 10 gives 2.5.
        _ui.Press(V(150, 110));
        Assert.Equal(2.5f, slider.value, 4);
        // Only x counts along the slider: (250 - 100) / 200 is 0.75, or 7.5. The height of 500 is
        // far above the control, yet the drag still belongs to the slider that was pressed.
        _ui.DragTo(V(250, 500));
        Assert.Equal(7.5f, slider.value, 4);
        _ui.DragTo(V(900, 110));
        Assert.Equal(10f, slider.value);
        // At the maximum the fill's upper anchor sits at the far corner of its parent, so the fill
        // spans the whole slider.
        Assert.Equal(V(1, 1), fill.anchorMax);
        _ui.Release();
    }

    [Fact]
    public void ScrollbarKeepsItsValueInZeroToOne_AndDragsTheHandleFromWhereItWasGrabbed()
    {
        var bar = UiFixture.Box<Scrollbar>("bar", _ui.Canvas("Canvas").transform, V(0, 0), V(200, 20));
        var reported = new List<float>();
        bar.onValueChanged.AddListener(reported.Add);
        // No handle element is assigned, so the handle's place follows from size and value alone:
        // half of 200 px is 100 px.
        bar.size = 0.5f;
        bar.value = 3f;
        Assert.Equal(1f, bar.value);
        bar.value = 0f;
        // The handle covers 0..100 px; grab it at 50 and move 50 px right: half of the free 100 px.
        _ui.Press(V(50, 10));
        // Taking hold of the handle must not move it; only the distance dragged afterwards counts.
        Assert.Equal(0f, bar.value);
        _ui.DragTo(V(100, 10));
        Assert.Equal(0.5f, bar.value, 4);
        _ui.Release();
        // A press beside the handle centres it on the pointer.
        _ui.Tap(V(175, 10));
        // Centred on 175, the handle would start at 125 px, but it has only 100 px of free travel,
        // so the value stops at 1.
        Assert.Equal(1f, bar.value, 4);
        Assert.Equal(new[] { 1f, 0f, 0.5f, 1f }, reported);
    }

    /// <summary>
    /// Builds a field over pixels 0..200 by 0..40 with a child text to show its content. Type and
    /// limit are set before any text, so the first character is already filtered by them.
    /// </summary>
    private InputField Field(InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var canvas = _ui.Canvas("Canvas");
        var field = UiFixture.Box<InputField>("answer", canvas.transform, V(0, 0), V(200, 40));
        field.textComponent = UiFixture.Box<UIText>("shown", field.transform, V(0, 0), V(200, 40));
        field.contentType = type;
        field.characterLimit = limit;
        return field;
    }

    [Fact]
    public void InputFieldTypesOnlyAfterAPressOnIt_AndSubmitsOnEnter()
    {
        var field = Field();
        var submitted = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        _ui.devices.Type("ignored");
        _ui.host.Frame();
        // Text typed without focus is lost, not saved up: it does not appear in the field after
        // the tap below either.
        Assert.Equal("", field.text);

        _ui.Tap(V(10, 10));
        Assert.True(field.isFocused);
        _ui.devices.Type("7-3");
        _ui.host.Frame();
        // This frame takes the last character away, leaving "7-" for the 4 to follow.
        _ui.devices.Hold(KeyCode.Backspace);
        _ui.host.Frame();
        _ui.devices.Release(KeyCode.Backspace);
        _ui.devices.Type("4");
        // The 4 and Return arrive in the same frame, and the submitted text must contain the 4, so
        // typed characters are taken in before Return ends the edit.
        _ui.devices.Hold(KeyCode.Return);
        _ui.host.Frame();
        Assert.Equal("7-4", field.text);
        Assert.Equal("7-4", field.textComponent!.text);
        Assert.Equal(new[] { "7-4" }, submitted);
        Assert.False(field.isFocused);
    }

    /// <summary>
    /// For whole numbers a minus is kept only at the start, so "-12a-3" loses the letter and the
    /// second minus. The minus counts towards the limit: with room for 2 characters, "-75" becomes
    /// "-7".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a-3", "-123")]
    [InlineData(InputContentType.IntegerNumber, 0, "1-2", "12")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 2, "-75", "-7")]
    public void InputFieldDropsWhatItsTypeAndLimitForbid_TypedOrSet(InputContentType type, int limit, string input, string expected)
    {
        var field = Field(type, limit);
        field.ActivateInputField();
        _ui.devices.Type(input);
        _ui.host.Frame();
        Assert.Equal(expected, field.text);
        // Assigning the text must pass through the same filter as typing it.
        field.text = input;
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void APressElsewhereEndsTheEdit()
    {
        var field = Field();
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        field.ActivateInputField();
        _ui.devices.Type("9");
        _ui.host.Frame();
        // The tap hits no element at all, yet it must end the edit and report the text once.
        _ui.Tap(V(600, 600));
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "9" }, ended);
    }

    [Fact]
    public void DropdownOpensOnClickAndPicksTheItemPressedBelowIt()
    {
        var canvas = _ui.Canvas("Canvas");
        var dropdown = UiFixture.Box<Dropdown>("provider", canvas.transform, V(100, 400), V(200, 30));
        dropdown.captionText = UiFixture.Box<UIText>("caption", dropdown.transform, V(0, 0), V(200, 30));
        dropdown.AddOptions(new[] { "Alpha", "Beta", "All" });
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);
        Assert.Equal("Alpha", dropdown.captionText.text);

        _ui.Tap(V(150, 410));
        Assert.True(dropdown.isExpanded);
        // Items hang below the box, each as tall as the box itself: item 0 covers y 370..400 and
        // item 1 covers 340..370, so the tap at y 350 picks Beta.
        Assert.Equal(new Rect(100, 340, 200, 30), dropdown.GetItemWorldRect(1));
        _ui.Tap(V(150, 350));
        Assert.False(dropdown.isExpanded);
        Assert.Equal(1, dropdown.value);
        Assert.Equal("Beta", dropdown.captionText.text);

        // An index past the end is clipped to the last option, 2, and that change is reported like
        // a pick.
        dropdown.value = 17;
        Assert.Equal(2, dropdown.value);
        Assert.Equal(new[] { 1, 2 }, picked);
    }

    [Fact]
    public void TextWrapsAtSpacesToItsWidth_WithTheMeasurerTheRendererUses()
    {
        var text = UiFixture.Box<UIText>("question", _ui.Canvas("Canvas").transform, V(0, 0), V(60, 100));
        text.fontSize = 10; // 6 units a character: 10 characters a line
        text.text = "SOLVE MATH Q2: \n \n7-3=";
        var lines = new List<TextLine>();
        text.LayoutLines(lines);
        var shown = lines.ConvertAll(l => text.text.Substring(l.start, l.length));
        // "SOLVE MATH" fills the 10 characters of a line and the space at the wrap is dropped.
        // Spaces before a line break stay, so the line holding a single space survives.
        Assert.Equal(new[] { "SOLVE MATH", "Q2: ", " ", "7-3=" }, shown);

        text.text = "ABCDEFGHIJKLMNO";
        text.LayoutLines(lines);
        // With no space to wrap at, the word is cut at the 10th character.
        Assert.Equal(new[] { 10, 5 }, lines.ConvertAll(l => l.length));
        // The preferred width ignores wrapping: 15 characters of 6 units each.
        Assert.Equal(90f, text.preferredWidth);
    }
}

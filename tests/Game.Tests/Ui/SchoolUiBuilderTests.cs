/*
 * Checks the school's user interface as SchoolUiBuilder leaves it: that it is complete, which
 * screens start hidden, and which element a tap reaches. The constructor builds it once per test
 * case and runs a frame before any tap. Taps go through the fixture's scripted mouse, and the
 * pause overlay's buttons are followed through to InputManager, where they count as held virtual
 * buttons.
 */
using System.Collections;
using System.Reflection;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class SchoolUiBuilderTests : IDisposable
{
    private readonly GameScreenFixture _ui = new();
    private readonly SchoolUi _school;

    public SchoolUiBuilderTests()
    {
        _school = SchoolUiBuilder.Build();
        _ui.host.Frame();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void EveryPieceIsThereAndTheCoveringScreensStartHidden()
    {
        // Reflection walks the public instance fields, so a field added to SchoolUi is checked for
        // null without a change here. Entries of arrays and lists are checked too; strings are
        // left out because they would be walked character by character.
        foreach (var field in typeof(SchoolUi).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(_school);
            Assert.True(value is not null, field.Name + " is missing");
            if (value is IEnumerable items and not string)
            {
                foreach (var item in items)
                {
                    Assert.True(item is not null, "an entry of " + field.Name + " is missing");
                }
            }
        }
        Assert.Equal(3, _school.itemSlot.Length);
        Assert.Equal(8, _school.itemTextures.Length);
        Assert.Equal(3, _school.results.Length);
        Assert.False(_school.mathGame.activeSelf);
        Assert.False(_school.pauseText.activeSelf);
        Assert.False(_school.gameOverPanel.activeSelf);
        Assert.False(_school.btnContinue.activeSelf);
        Assert.False(_school.warning.activeSelf);
        Assert.False(_school.jumpRopeScreen.activeSelf);
        Assert.True(_school.reticle.activeInHierarchy);
        Assert.Equal("0/7", _school.notebookCount.text);
        Assert.Equal(100f, _school.staminaBar.maxValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TappingASlotClicksThatSlotAndTheFrameFitsOverIt(int slot)
    {
        var clicked = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // A copy for each turn of the loop. The listeners run after the loop has ended, and
            // sharing i they would all record 3.
            var index = i;
            _school.itemSlotButtons[i].onClick.AddListener(() => clicked.Add(index));
        }
        var slotRect = _school.itemSlot[slot]!.rectTransform;
        _ui.Tap(slotRect);
        // Exactly one entry, so neither a neighbouring slot nor a second click on the same slot
        // gets through.
        Assert.Equal(new[] { slot }, clicked);

        // What the controller does on a selection: the frame to (offset, 0) must cover that slot exactly.
        _school.itemSelect.anchoredPosition = new System.Numerics.Vector2(_school.itemSelectOffset[slot], 0f);
        Assert.Equal(slotRect.worldRect, _school.itemSelect.worldRect);
    }

    /// <summary>
    /// The first value names the SchoolUi field to show, and an empty one shows nothing extra. The
    /// jump rope screen is the exception among those tested: it must let taps through to the
    /// controls, while the maths, game over and pause screens must stop them.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("jumpRopeScreen", true)]
    [InlineData("mathGame", false)]
    [InlineData("gameOverPanel", false)]
    [InlineData("pauseText", false)]
    public void ControlsOnTheControlsLayerTakeTapsUnlessAScreenCoversThem(string shown, bool reached)
    {
        // A control in the middle of the screen, where every covering screen lies.
        var rect = UiParts.Rect("Probe", _school.controls, UiParts.Centre, new System.Numerics.Vector2(0f, -200f), new System.Numerics.Vector2(60f, 60f));
        // The image has to take the pointer, or the tap would find nothing to hit and the button
        // would not be clicked in any case.
        UiParts.Image(rect, SevenNotebooks.Platform.Color.white, takesPointer: true);
        var taps = 0;
        rect.sceneObject.AddBehaviour<Button>().onClick.AddListener(() => taps++);
        if (shown.Length > 0)
        {
            ((SceneObject)typeof(SchoolUi).GetField(shown)!.GetValue(_school)!).SetActive(true);
        }
        _ui.host.Frame();
        _ui.Tap(rect);
        Assert.Equal(reached ? 1 : 0, taps);
    }

    [Fact]
    public void ResumeHoldsPauseAndLetsGoWhenTheOverlayHidesUnderTheFinger()
    {
        _school.pauseText.SetActive(true);
        _ui.host.Frame();
        var resume = UIRect.Ensure(_school.resumeButton);
        _ui.devices.mousePosition = resume.worldRect.center;
        // Pressed and released by hand instead of with Tap, because the overlay has to disappear
        // while the button is still down.
        _ui.devices.PressMouse();
        _ui.host.Frame();
        Assert.True(InputManager.Instance().GetButton(VirtualInput.Pause));

        // The controller hides the overlay on that press; the finger lifts over nothing.
        _school.pauseText.SetActive(false);
        _ui.host.Frame();
        _ui.devices.ReleaseMouse();
        _ui.host.Frame();
        // With the button hidden, the release does not land on it, so Pause has to be let go some
        // other way or it would stay held for good.
        Assert.False(InputManager.Instance().GetButton(VirtualInput.Pause));
    }

    /// <summary>
    /// Only the press is sent: Quit must already count as held on the frame the button goes down,
    /// without waiting for the release.
    /// </summary>
    [Fact]
    public void QuitOnThePauseOverlayPressesQuit()
    {
        _school.pauseText.SetActive(true);
        _ui.host.Frame();
        _ui.devices.mousePosition = UIRect.Ensure(_school.quitButton).worldRect.center;
        _ui.devices.PressMouse();
        _ui.host.Frame();
        Assert.True(InputManager.Instance().GetButton(VirtualInput.Quit));
    }
}

/*
 * Taps the on-screen number pad of the maths screen and checks what reaches the answer field. The
 * constructor builds the school UI and shows the maths screen, which starts hidden, then runs a
 * frame before any key is tapped. Press finds a key by its caption, and the tests compare the
 * field's text or the onEnter calls.
 */
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class NumberPadTests : IDisposable
{
    private readonly GameScreenFixture _ui = new();
    private readonly SchoolUi _school;

    public NumberPadTests()
    {
        _school = SchoolUiBuilder.Build();
        _school.mathGame.SetActive(true);
        _ui.host.Frame();
    }

    public void Dispose() => _ui.Dispose();

    private void Press(string caption) =>
        _ui.Tap(UIRect.Ensure(GameScreenFixture.Named(_school.numberPad.transform, "Key " + caption)));

    /// <summary>
    /// The minus key flips the sign wherever it is pressed: "5 -" gives -5 and "- 3 -" gives 3. Del
    /// removes the last character, the sign included, so "- 4 Del Del 6" goes "-", "-4", "-",
    /// empty, "6". Del on an empty field does nothing.
    /// </summary>
    [Theory]
    [InlineData("7", "7")]
    [InlineData("1 8", "18")]
    [InlineData("9 0", "90")]
    [InlineData("5 -", "-5")]
    [InlineData("- 5", "-5")]
    [InlineData("- 3 -", "3")]
    [InlineData("1 2 Del", "1")]
    [InlineData("Del", "")]
    [InlineData("- Del", "")]
    [InlineData("- 4 Del Del 6", "6")]
    public void TappedKeysTypeIntoTheAnswer(string keys, string expected)
    {
        foreach (var key in keys.Split(' '))
        {
            Press(key);
        }
        Assert.Equal(expected, _school.playerAnswer.text);
        Assert.Equal(expected, _school.playerAnswer.textComponent!.text);
    }

    [Fact]
    public void EnterKeyAndEnterTypedInTheFieldBothConfirm()
    {
        var confirmed = new List<string>();
        // Records the answer as it stands at each confirmation, so the list shows both how often
        // onEnter fired and with what text.
        _school.numberPad.onEnter.AddListener(() => confirmed.Add(_school.playerAnswer.text));
        Press("4");
        Press("Enter");
        Assert.Equal(new[] { "4" }, confirmed);

        // The field keeps the keyboard while the pad shows, so a typed answer and Enter work the same.
        _ui.host.Frame();
        Assert.True(_school.playerAnswer.isFocused);
        _ui.devices.Hold(SevenNotebooks.Platform.Input.KeyCode.Return);
        _ui.host.Frame();
        _ui.devices.Release(SevenNotebooks.Platform.Input.KeyCode.Return);
        // One more entry means the keyboard's Enter fired the same event exactly once. It is "4"
        // again because confirming does not clear the field.
        Assert.Equal(new[] { "4", "4" }, confirmed);
    }
}

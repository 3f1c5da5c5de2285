/*
 * Checks the line on the end screens that names the assists used in a run. The first test turns on
 * four assists, notes them, loads each end scene in turn and verifies both the wording and that
 * the line fits several window sizes; the second expects no line at all after a run without
 * assists.
 */
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class AssistsUsedLineTests : IDisposable
{
    private readonly GameScreenFixture _ui = new();

    /// <summary>
    /// Scenes are loaded by name below, so they have to be registered with the engine first.
    /// </summary>
    public AssistsUsedLineTests() => GameScenes.Register(_ui.host.Engine);

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(ResultsSceneBuilder.Name)]
    [InlineData(StartSceneBuilder.Name)]
    public void TheEndScreensNameTheAssistsUsedAndFitEveryWindow(string scene)
    {
        // Every assist at once: the longest line there is.
        RunAssists.Begin();
        TeacherSpeedAssist.percent = 50;
        AnswerableQuestionsAssist.on = true;
        ToggleRunAssist.on = true;
        CalmScreenAssist.on = true;
        // Noted only after all four assists are set, so the record holds the full list.
        RunAssists.Note();

        // Measured with the shipped font, as the desktop draws it.
        TextMetrics.measurer = new FontTextMeasurer(FontMetrics.Load(
            Path.Combine(AssetPaths.Root!, "fonts", "DejaVuSans.ttf"), 48, GameCharacters.Codepoints));
        Check(scene);
    }

    private void Check(string scene)
    {
        _ui.host.Scenes.LoadNow(scene);
        _ui.host.Frame();

        var line = SceneObject.Find(AssistsUsedLine.Name)!.GetBehaviour<UIText>()!;
        Assert.Equal("Assists used: teacher speed 50 %, fair questions, toggle to run, no shake or flash", line.text);
        foreach (var (width, height) in new[] { (800, 600), (1280, 720), (2560, 1080) })
        {
            Screen.SetSize(width, height);
            _ui.host.Frame();
            var rect = line.rectTransform.worldRect;
            // The whole box must lie inside the window, and the message gives the size and
            // rectangle that failed.
            Assert.True(rect.xMin >= 0f && rect.yMin >= 0f && rect.xMax <= width && rect.yMax <= height, width + " x " + height + ": " + rect);
            // The preferred width is in canvas units, so it is scaled to screen pixels before
            // being compared with the box. Half a pixel is allowed for rounding.
            Assert.True(line.preferredWidth * line.canvas!.scaleFactor <= rect.width + 0.5f, "the words fit their box");
        }
    }

    [Fact]
    public void ARunWithoutAssistsShowsNoLine()
    {
        RunAssists.Begin();
        _ui.host.Scenes.LoadNow(ResultsSceneBuilder.Name);
        _ui.host.Frame();
        // The object itself must be missing, not merely empty.
        Assert.Null(SceneObject.Find(AssistsUsedLine.Name));
    }
}

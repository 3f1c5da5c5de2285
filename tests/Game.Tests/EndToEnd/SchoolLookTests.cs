/*
 * Loads scenes into a headless host and checks how their objects are drawn, sending no input. One
 * test compares the renderers under each notebook in the school; the other reads the textures of
 * the quiz's marks in a showcase scene. Both load a scene, run some frames and only then look, and
 * xUnit gives each test its own instance and so its own host.
 */
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>How the school's own things are dressed: notebooks and the quiz's marks.</summary>
[Trait("Category", "EndToEnd")]
public sealed class SchoolLookTests : IDisposable
{
    private readonly GameScenesHost _game = new(1f / 60f, seed: 3);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EachNotebookShowsItsCoverOnTopAndPagesOnItsEdges()
    {
        _game.Host.Scenes.LoadNow(SchoolScene.Name);
        _game.Host.RunFrames(2);
        var notebooks = SceneObject.FindObjectsOfType<NotebookScript>().Select(n => n.sceneObject).ToArray();
        // Without this check a school with no notebooks would pass, since the loop would have
        // nothing to look at.
        Assert.NotEmpty(notebooks);
        foreach (var notebook in notebooks)
        {
            var renderers = notebook.GetBehavioursInChildren<MeshRenderer>();
            // A box shows one picture on all six faces: the cover picture must never be on one.
            Assert.DoesNotContain(renderers, r => r.shape == MeshShape.Box && r.material.textureName == "notebook");
            var cover = Assert.Single(renderers, r => r.material.textureName == "notebook");
            var pages = Assert.Single(renderers, r => r.shape == MeshShape.Box);
            Assert.Equal(MeshShape.Quad, cover.shape);
            // Flat, facing up, lying on the pages and covering them.
            var coverBox = cover.bounds;
            var pagesBox = pages.bounds;
            Assert.True(coverBox.size.Y < 0.01f, "The cover is not flat.");
            // The gap may not be negative: with pages ending at 1, a cover starting at 1.03 passes
            // and one sunk to 0.99 fails.
            Assert.InRange(coverBox.min.Y - pagesBox.max.Y, 0f, 0.05f);
            Assert.True(coverBox.size.X >= pagesBox.size.X && coverBox.size.Z >= pagesBox.size.Z, "The cover does not cover the pages.");
            Assert.NotNull(AssetManifest.LoadDefault().Picture(pages.material.textureName!));
        }
    }

    [Fact]
    public void TheQuizMarksLookEmptyUntilAnswered()
    {
        _game.Host.Scenes.LoadNow(ShowcaseScenes.Quiz);
        // At 1/60 second a frame this is 1.5 seconds of play.
        _game.Host.RunFrames(90);
        var quiz = DataBase.instance!.mathGame!;

        Assert.True(quiz.sceneObject.activeSelf);
        Assert.All(quiz.results, mark => Assert.Equal("mark_empty", mark!.texture?.name));
        Assert.NotNull(AssetManifest.LoadDefault().Picture("mark_empty"));
    }
}

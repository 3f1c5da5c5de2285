using System.Numerics;
using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.EndScenes;

/// <summary>
/// "StartScene": a game-over picture (the picture screen draws one of its pictures, the rare one with its own
/// voice), a "Play again" control that starts the school again and a "Main menu" control, each behind an
/// interstitial. After a run the run's numbers stand under the picture and "Save replay" joins the row of
/// buttons; nothing covers the picture.
/// </summary>
public static class StartSceneBuilder
{
    /// <summary>The picture's square, from the middle of the screen: under the assists line, over the numbers.</summary>
    public static readonly Vector2 PictureSize = new(400f, 400f);
    public static readonly Vector2 PictureAt = new(0f, 100f);
    public static readonly Vector2 ButtonSize = new(320f, 72f);

    public const string Name = "StartScene";

    public const string PictureName = "Game Over Picture";

    public const string PlayAgainName = "Play Again";

    public const string MainMenuName = "Main Menu";

    public static void Build(Scene scene)
    {
        SubtitleBuilder.Build();
        var canvas = UiParts.ScreenCanvas("Start UI", 0);
        var screen = canvas.sceneObject.AddBehaviour<StartScene>();
        canvas.sceneObject.AddBehaviour<MasterVolumeApplier>();
        UiParts.Image(UiParts.Fill("Backdrop", canvas.transform), Color.black);

        var pictureRect = UiParts.Rect(PictureName, canvas.transform, UiParts.Centre, PictureAt, PictureSize);
        var picture = UiParts.Image(pictureRect, Color.white, UiArt.Sprite("gameover_0"));
        picture.preserveAspect = true;
        var audio = pictureRect.sceneObject.AddBehaviour<AudioSource>();
        audio.playOnAwake = false;
        audio.clip = EndSceneAssets.Clip("gameOverRare");
        var gameOver = pictureRect.sceneObject.AddBehaviour<GameOverScript>();
        for (var i = 0; i < gameOver.images.Length; i++)
        {
            gameOver.images[i] = UiArt.Sprite("gameover_" + i);
        }
        gameOver.rare = UiArt.Sprite("gameover_rare");
        AssistsUsedLine.Build(canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -16f));

        // One row along the bottom: two buttons, or three with "Save replay" on the right.
        var step = ButtonSize.X + 20f;
        var first = RunSummaryBuilder.HasSaveButton ? -step : -step / 2f;
        var play = UiParts.Button(PlayAgainName, canvas.transform, UiParts.BottomCentre, new Vector2(first, 24f), ButtonSize, "Play again", 34);
        play.onClick.AddListener(screen.Play);
        var menu = UiParts.Button(MainMenuName, canvas.transform, UiParts.BottomCentre, new Vector2(first + step, 24f), ButtonSize, "Main menu", 34);
        menu.sceneObject.AddBehaviour<AutoButtonLoadScene>().sceneName = MainMenuSceneBuilder.Name;
        // Between the picture and the buttons, the line about the saved replay under the numbers.
        RunSummaryBuilder.Add(canvas.transform, new Vector2(0f, -162f), new Vector2(first + 2f * step, 24f), ButtonSize, new Vector2(0f, -238f), shaded: true, fontSize: 34);
    }
}

using System.Numerics;
using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.School;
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
/// "StartScene": a game-over picture over the whole screen (the picture screen draws one of its
/// pictures, the rare one with its own voice), a "Play again" control that starts the school again and a
/// "Main menu" control, each behind an interstitial.
/// </summary>
public static class StartSceneBuilder
{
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

        var pictureRect = UiParts.Fill(PictureName, canvas.transform);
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

        var play = UiParts.Button(PlayAgainName, canvas.transform, UiParts.BottomCentre, new Vector2(-170f, 36f), new Vector2(320f, 84f), "Play again", 34);
        play.onClick.AddListener(screen.Play);
        var menu = UiParts.Button(MainMenuName, canvas.transform, UiParts.BottomCentre, new Vector2(170f, 36f), new Vector2(320f, 84f), "Main menu", 34);
        menu.sceneObject.AddBehaviour<AutoButtonLoadScene>().sceneName = MainMenuSceneBuilder.Name;
        // Under the assists line at the top edge.
        RunSummaryBuilder.Add(canvas.transform, new Vector2(0f, 250f), new Vector2(-380f, -230f), shaded: true);
    }
}

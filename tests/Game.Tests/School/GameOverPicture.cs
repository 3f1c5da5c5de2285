using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>The caught screen as the game over scene holds it: a picture with its scream (not yet playing) and the rare picture set.</summary>
internal static class GameOverPicture
{
    /// <summary>Builds it in the scene being built; the common pictures are left for the test to set when it needs them.</summary>
    public static GameOverScript Add()
    {
        var obj = new SceneObject("Picture");
        obj.AddBehaviour<Image>();
        var scream = obj.AddBehaviour<AudioSource>();
        scream.playOnAwake = false;
        scream.clip = AudioClip.Synthetic("scream", 3f);
        var screen = obj.AddBehaviour<GameOverScript>();
        screen.rare = new Sprite("rare", new Texture("rare"));
        return screen;
    }
}

using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>The one pause of the game, as the menus hold it around an interstitial: time and sound stand still.</summary>
internal static class FrontEndPause
{
    public static void Hold()
    {
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public static void Release()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }
}

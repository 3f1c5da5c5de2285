using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>A button that loads a scene behind an interstitial, with the game held while the ad is up.</summary>
public sealed class AutoButtonLoadScene : ButtonClickBehaviour
{
    public string? sceneName;

    protected override void Clicked() => Load();

    public void Load()
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Log.Warning("Scene name belum diisi!");
            return;
        }
        var target = sceneName;
        PauseGame();
        Interstitial.Show(() =>
        {
            ResumeGame();
            SceneManager.LoadScene(target);
            Log.Warning("Perpindahan Scene Dimulai!");
        });
    }

    public void PauseGame() => FrontEndPause.Hold();

    public void ResumeGame() => FrontEndPause.Release();
}

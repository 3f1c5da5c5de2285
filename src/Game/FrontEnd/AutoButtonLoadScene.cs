using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>A button that loads a scene behind an interstitial, with the game held while the ad is up.</summary>
public sealed class AutoButtonLoadScene : Behaviour
{
    public string? sceneName;

    public Button? button;

    [DoNotCopy]
    private Action? _onClick;

    protected override void Awake()
    {
        button = GetBehaviour<Button>();
        _onClick = Load;
        button?.onClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (Alive(button) && _onClick is not null)
        {
            button!.onClick.RemoveListener(_onClick);
        }
    }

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

using System.Collections;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// The start-up scene's loader: it waits, looking once a frame, until the consent question is settled, then
/// makes sure the game runs and moves on. Nothing times out: with no answer the game stays at the question.
/// </summary>
public sealed class GameLoader : Behaviour
{
    public const string DefaultNextScene = "LoadingSceneCustom";

    public string nextSceneName = DefaultNextScene;

    protected override void Start() => StartRoutine(LoadWhenConsentIsSettled());

    private IEnumerator LoadWhenConsentIsSettled()
    {
        Log.Info("Waiting for consent flow...");
        while (!ConsentSettled())
        {
            yield return null;
        }
        Log.Info("Consent finished, loading next scene...");
        ResumeGame();
        SceneManager.LoadScene(nextSceneName);
    }

    private static bool ConsentSettled() =>
        ConsentManager.Instance is { } consent && Alive(consent) && consent.IsConsentFlowFinished;

    public void PauseGame() => FrontEndPause.Hold();

    public void ResumeGame() => FrontEndPause.Release();
}

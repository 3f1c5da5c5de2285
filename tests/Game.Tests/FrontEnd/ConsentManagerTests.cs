/*
 * Checks how the consent flow at start-up asks for an answer, stores it, hands it to the ad kit
 * and lets the game move on to the loading scene. Each test prepares the stored settings if it
 * needs any, starts the game through FrontEndFixture, then taps a button or steps frames. Results
 * are read from the manager, the recording ad kit, the log and a fresh read of the settings
 * folder. Stored keys have to be written after the fixture is built, because its constructor
 * installs the settings store, and before StartGame, because the manager reads them as the scene
 * starts.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.FrontEnd;

public sealed class ConsentManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the reset test swaps in a second fixture to play a second start;
    /// Dispose then cleans up whichever one is current.
    /// </summary>
    private FrontEndFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static ConsentManager Consent => ConsentManager.Instance!;

    /// <summary>
    /// Uses activeInHierarchy, so a panel that is itself active under a hidden parent counts as not
    /// shown.
    /// </summary>
    private static bool PanelShown => FrontEndFixture.Object(StartUpSceneBuilder.ConsentManagerName).transform
        .Find("Consent UI")!.Find(StartUpSceneBuilder.ConsentPanelName)!.sceneObject.activeInHierarchy;

    [Fact]
    public void A_first_start_asks_and_nothing_moves_on_or_reaches_the_ad_kit_until_a_button_is_pressed()
    {
        _game.StartGame();
        // At 1/60 second a frame this is five seconds of waiting, long enough to show that the
        // flow does not time out into an answer.
        _game.host.RunFrames(300);

        Assert.True(PanelShown);
        Assert.False(Consent.IsConsentFlowFinished);
        Assert.Empty(_game.sdk.Consents);
        Assert.Equal(StartUpSceneBuilder.Name, _game.ActiveScene);
        Assert.True(_game.log.Contains(LogLevel.Info, "[ConsentManager] First install. Showing GDPR panel."));
        Assert.True(_game.log.Contains(LogLevel.Info, "Waiting for consent flow..."));
        Assert.False(_game.log.Contains(LogLevel.Info, "Consent finished"));
    }

    [Theory]
    [InlineData(StartUpSceneBuilder.AcceptName, true, 1)]
    [InlineData(StartUpSceneBuilder.RefuseName, false, 0)]
    public void An_answer_is_stored_on_disk_at_once_handed_to_the_kit_and_only_then_finishes_the_flow(string button, bool consent, int stored)
    {
        _game.StartGame();
        _game.host.Frame();
        // Records the finished flag as it stands while the event is being raised. The single true
        // expected below proves that the flag is set before handlers run, and that they run once
        // per answer.
        var flagSeenByHandler = new List<bool>();
        Consent.OnConsentFinished += () => flagSeenByHandler.Add(Consent.IsConsentFlowFinished);

        _game.Tap(button);

        var disk = _game.StoredOnDisk();
        // StoredOnDisk opens a new store on the folder, so values held only in memory would not be
        // seen. The default of -1 tells a missing key apart from a refusal stored as 0.
        Assert.Equal((stored, 1), (disk.GetInt(ConsentManager.GDPR_KEY, -1), disk.GetInt(ConsentManager.GDPR_SET_KEY, -1)));
        Assert.Equal(new[] { consent }, _game.sdk.Consents);
        Assert.Equal(consent, Consent.HasConsent);
        Assert.Equal(new[] { true }, flagSeenByHandler);
        Assert.False(PanelShown);
        var shown = consent ? "True" : "False";
        Assert.True(_game.log.Contains(LogLevel.Info, "[ConsentManager] Consent saved: " + shown));
        Assert.True(_game.log.Contains(LogLevel.Info, "[ConsentManager] YandexAds.SetUserConsent(" + shown + ") called."));

        // The tap's two frames finish the flow; the scene change shows after one more.
        _game.host.Frame();
        Assert.Equal(LoadingSceneBuilder.Name, _game.ActiveScene);
    }

    /// <summary>What a start finds stored, and whether it counts as an answer: only a 1 in "gdpr_consent_set" does, and only a 1 in "gdpr_consent" agrees.</summary>
    [Theory]
    [InlineData(1, 1, false, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(1, 7, false, false)]
    [InlineData(1, null, false, false)]
    [InlineData(2, 1, true, false)]
    [InlineData(0, 1, true, false)]
    [InlineData(null, 1, true, false)]
    public void A_stored_answer_is_handed_on_during_the_first_tick_without_asking(int? set, int? answer, bool asks, bool consent)
    {
        // A null in the data leaves the key unwritten, which is different from storing 0.
        if (set is int s)
        {
            StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, s);
        }
        if (answer is int a)
        {
            StoredSettings.SetInt(ConsentManager.GDPR_KEY, a);
        }

        _game.StartGame();
        _game.host.Frame();

        Assert.Equal(asks, PanelShown);
        Assert.Equal(!asks, Consent.IsConsentFlowFinished);
        // When the panel is asking, the kit must have been told nothing, not even a refusal. In
        // the row (2, 1) an agreeing answer is stored, yet the list is empty and HasConsent is
        // false because the set key is not 1.
        Assert.Equal(asks ? Array.Empty<bool>() : new[] { consent }, _game.sdk.Consents);
        Assert.Equal(consent, Consent.HasConsent);
        if (!asks)
        {
            Assert.True(_game.log.Contains(LogLevel.Info, "[ConsentManager] Returning user. Consent: " + (consent ? "True" : "False")));
        }
    }

    [Fact]
    public void A_stored_answer_of_another_kind_counts_as_a_first_start()
    {
        // The text "1" under the set key is not accepted as the integer 1, so the panel is shown
        // as if nothing were stored.
        StoredSettings.SetString(ConsentManager.GDPR_SET_KEY, "1");
        _game.StartGame();
        _game.host.Frame();
        Assert.True(PanelShown);
        Assert.False(Consent.IsConsentFlowFinished);
    }

    [Fact]
    public void A_handler_added_after_the_flow_finished_hears_nothing_until_the_next_answer()
    {
        StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
        _game.StartGame();
        var heard = 0;
        // StartGame has already run a frame, in which the stored answer finished the flow, so this
        // handler is too late for that event.
        Consent.OnConsentFinished += () => heard++;
        _game.host.RunFrames(5);
        Assert.Equal(0, heard);

        // A later answer (from a control bound to the buttons) saves, tells the kit and raises the event again.
        Consent.OnAcceptConsent();
        Assert.Equal(1, heard);
        // The false comes from the start, where the set key was 1 but no answer was stored; the
        // true comes from the call above.
        Assert.Equal(new[] { false, true }, _game.sdk.Consents);
        Assert.Equal(1, _game.StoredOnDisk().GetInt(ConsentManager.GDPR_KEY));
    }

    [Fact]
    public void A_reset_leaves_this_run_finished_and_the_next_start_asks_again()
    {
        _game.StartGame();
        _game.Tap(StartUpSceneBuilder.AcceptName);
        // Removes the stored keys only: the finished flag and the answer in memory stay as they
        // were, so the running game is not interrupted.
        Consent.ResetConsentForTesting();

        Assert.True(Consent.IsConsentFlowFinished);
        Assert.True(Consent.HasConsent);
        Assert.False(_game.StoredOnDisk().HasKey(ConsentManager.GDPR_KEY));
        Assert.False(_game.StoredOnDisk().HasKey(ConsentManager.GDPR_SET_KEY));
        Assert.True(_game.log.Contains(LogLevel.Info, "[ConsentManager] Consent reset. Restart app untuk lihat panel GDPR lagi."));

        var folder = _game.settingsFolder;
        // Has to be set before Dispose, which otherwise deletes the folder the second start is
        // meant to read.
        _game.keepSettings = true;
        _game.Dispose();
        // The new fixture leaves keepSettings false, so the folder is deleted when the test class
        // is disposed.
        _game = new FrontEndFixture(folder);
        _game.StartGame();
        _game.host.Frame();
        Assert.True(PanelShown);
        Assert.False(Consent.IsConsentFlowFinished);
    }

    [Fact]
    public void Entering_the_start_up_scene_again_keeps_the_one_manager_and_its_answer_and_goes_straight_on()
    {
        _game.StartGame();
        _game.Tap(StartUpSceneBuilder.RefuseName);
        var first = Consent;
        _game.host.RunFrames(3);
        // Drops the messages of the first pass, so the log checks below can only be met by the
        // second entry into the scene.
        _game.log.Clear();

        _game.StartGame();
        _game.host.Frame();

        Assert.Same(first, ConsentManager.Instance);
        Assert.Single(SceneObject.FindObjectsOfType<ConsentManager>());
        Assert.Single(SceneObject.FindObjectsOfType<InterstitialAdManager>());
        Assert.False(first.HasConsent);
        // Still one entry: entering the scene again does not hand the answer to the kit a second
        // time.
        Assert.Equal(new[] { false }, _game.sdk.Consents);
        Assert.True(_game.log.Contains(LogLevel.Info, "Waiting for consent flow..."));
        Assert.True(_game.log.Contains(LogLevel.Info, "Consent finished, loading next scene..."));
        _game.host.Frame();
        Assert.Equal(LoadingSceneBuilder.Name, _game.ActiveScene);
    }

    [Fact]
    public void An_answer_that_cannot_be_written_holds_for_the_run_and_says_so()
    {
        // Replaces the file store the fixture installed, before the manager first reads or writes;
        // the fixture's Dispose puts the default store back.
        StoredSettings.Use(new UnwritableSettings());
        _game.StartGame();
        _game.Tap(StartUpSceneBuilder.AcceptName);

        Assert.True(Consent.IsConsentFlowFinished);
        Assert.Equal(new[] { true }, _game.sdk.Consents);
        Assert.False(_game.log.Contains(LogLevel.Info, "Consent saved"));
        Assert.True(_game.log.Contains(LogLevel.Warning, "Could not write the answer (True)"));
    }

    /// <summary>Settings on a full or read-only disk: everything holds in memory, nothing reaches the file.</summary>
    private sealed class UnwritableSettings : ISettingsStore
    {
        private readonly MemorySettingsStore _memory = new();

        public int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _memory.SetInt(key, value);
        public float GetFloat(string key, float defaultValue = 0f) => _memory.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _memory.SetFloat(key, value);
        public string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);
        public void SetString(string key, string value) => _memory.SetString(key, value);
        public bool HasKey(string key) => _memory.HasKey(key);
        public void DeleteKey(string key) => _memory.DeleteKey(key);
        public void DeleteAll() => _memory.DeleteAll();
        /// <summary>
        /// The one departure from a plain memory store. Reads still return what was written, so
        /// only this result tells the manager that the answer was not kept, which it reports as a
        /// warning.
        /// </summary>
        public bool Flush() => false;
    }
}

/*
 * Checks how ButtonExample keeps the time from which its reward is available again. The time is
 * stored as text under a key built from the object's name and instance id, and CooldownText reads
 * that text back. GetCooldownTime keeps its result in _rewardCooldownTime, so a test that wants
 * the stored text read again must set that field to null first.
 */
using System.Globalization;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class ButtonExampleTests : IDisposable
{
    private readonly AdsFixture _f = new(new NoAdSdk());

    /// <summary>
    /// The flag is static and the last test turns it on, so it is reset before each test.
    /// </summary>
    public ButtonExampleTests() => ButtonExample.isDebugBuild = false;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _f.Dispose();
    }

    private static ButtonExample Make()
    {
        var obj = new SceneObject("Reward");
        obj.AddBehaviour<Button>();
        return obj.AddBehaviour<ButtonExample>();
    }

    [Fact]
    public void With_nothing_stored_the_cooldown_is_now_and_nothing_is_written()
    {
        var before = DateTime.UtcNow;
        var button = Make();

        Assert.Equal("CooldownTime" + "Reward" + button.sceneObject.GetInstanceID(), button._keyCooldownTime);
        // The clock moves during the test, so "now" is checked as lying between two readings taken
        // around the call.
        Assert.InRange(button.GetCooldownTime(), before, DateTime.UtcNow);
        Assert.False(StoredSettings.HasKey(button._keyCooldownTime));
    }

    [Fact]
    public void A_cooldown_written_in_one_language_reads_back_the_same_in_another()
    {
        var button = Make();
        // The extra ticks add 0.1234567 s, so the round trip succeeds only if the text keeps every
        // tick, not just whole seconds.
        var moment = new DateTime(2026, 12, 24, 18, 30, 15, DateTimeKind.Utc).AddTicks(1234567);
        button.SetCooldownTime(moment);
        var key = button._keyCooldownTime;

        CultureInfo.CurrentCulture = CommaCulture.Make();
        var stored = StoredSettings.GetString(key, "");
        Assert.True(CooldownText.TryRead(stored, out var back));

        Assert.Equal(moment, back);
        Assert.Equal(DateTimeKind.Utc, back.Kind);
    }

    [Fact]
    public void A_cooldown_kept_in_the_older_language_form_is_still_read()
    {
        CultureInfo.CurrentCulture = CommaCulture.Make();
        // The culture's general format has no fractions, so the moment uses whole seconds:
        // 04.03.2026 05:06:07. Read month first, it would come back as 3 April.
        var moment = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var older = moment.ToString(CultureInfo.CurrentCulture);

        Assert.True(CooldownText.TryRead(older, out var back));
        Assert.Equal(moment, back);
    }

    [Fact]
    public void A_damaged_stored_cooldown_is_reported_and_the_reward_is_available()
    {
        var probe = Make();
        StoredSettings.SetString(probe._keyCooldownTime, "not a date");
        // Without this the time remembered in memory could be returned and the damaged text would
        // go unread.
        probe._rewardCooldownTime = null;
        var before = DateTime.UtcNow;

        Assert.InRange(probe.GetCooldownTime(), before, DateTime.UtcNow);
        Assert.True(_f.log.Contains(SevenNotebooks.Platform.Logging.LogLevel.Warning, "is not a date"));
    }

    [Fact]
    public void A_finished_reward_sets_the_cooldown_ahead_and_debug_builds_reset_an_old_one()
    {
        var button = Make();
        button.OnFinished();
        Assert.True(button.GetCooldownTime() > DateTime.UtcNow.AddSeconds(290));
        Assert.True(_f.log.Contains(SevenNotebooks.Platform.Logging.LogLevel.Info, "The player has earned a reward!"));

        // A cooldown set a minute before this session started (an earlier session's) is over in a debug build.
        button.SetCooldownTime(DateTime.UtcNow.AddSeconds(button.cooldownTime - 60f));
        ButtonExample.isDebugBuild = true;
        button._rewardCooldownTime = null;
        // The result is ignored because the call matters for its effect: with the remembered value
        // gone it reads the stored time, finds it belongs to an earlier session and resets it.
        button.GetCooldownTime();
        Assert.True(_f.log.Contains(SevenNotebooks.Platform.Logging.LogLevel.Info, "Cooldown time reset for: Reward"));
        Assert.True(button.GetCooldownTime() <= DateTime.UtcNow);
    }
}

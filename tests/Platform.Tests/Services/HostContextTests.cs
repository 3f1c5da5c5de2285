/*
 * Checks that settings, log sinks, app answers and host values changed inside a host last only as
 * long as that host. The constructor gives an outer host its own settings store and log, and the
 * tests open further hosts inside it and compare what is seen before and after they close. Further
 * tests close hosts out of order, run two on separate threads, and choose whether an exception
 * from a behaviour leaves the frame.
 */
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Tests.Services;

/// <summary>A headless host owns what it changes beyond its engine, and leaves none of it behind.</summary>
public sealed class HostContextTests : IDisposable
{
    // The test's own outer host, standing in for the process, so what it checks is never the real config folder.
    private readonly HostContext _outside = HostContext.Open();
    private readonly MemorySettingsStore _outsideSettings = new();
    private readonly MemoryLogSink _outsideLog = new();
    /// <summary>
    /// Static, so the tests share this one object; a value set inside a host must give way to the
    /// starting 3 once that host closes.
    /// </summary>
    private static readonly HostValue<int> Chosen = new(3);

    public HostContextTests()
    {
        // The field initialisers have already opened the outer host, so this store and sink belong
        // to it and go when it is disposed.
        StoredSettings.Use(_outsideSettings);
        Log.AddSink(_outsideLog);
    }

    public void Dispose() => _outside.Dispose();

    [Fact]
    public void Everything_a_host_changed_is_gone_when_it_is_disposed_and_nothing_from_outside_leaks_in()
    {
        _outsideSettings.SetInt("Volume", 40);
        var hostLog = new MemoryLogSink();
        var opener = new RecordingUrlOpener();
        var kit = new NoAdSdk();
        using (new HeadlessHost(options: new HostOptions { Log = hostLog }))
        {
            // The outer store holds 40 under this key, so finding nothing shows that the inner
            // host starts with settings of its own.
            Assert.False(StoredSettings.HasKey("Volume"));
            StoredSettings.SetInt("Volume", 90);
            App.UrlOpener = opener;
            App.UseDataFolder("/tmp/host-data");
            App.SetScreenSize(640, 480);
            App.AllowOutsideEffects(false);
            App.Quit();
            AdSdk.Current = kit;
            Chosen.Value = 7;
            Log.Info("inside");
        }
        Log.Info("outside");

        Assert.Equal(40, StoredSettings.GetInt("Volume"));
        Assert.NotSame(opener, App.UrlOpener);
        Assert.NotEqual("/tmp/host-data", App.DataFolder);
        Assert.Equal((App.DefaultScreenWidth, App.DefaultScreenHeight), (App.ScreenWidth, App.ScreenHeight));
        Assert.True(App.OutsideEffectsAllowed);
        Assert.False(App.QuitRequested);
        Assert.NotSame(kit, AdSdk.Current);
        Assert.Equal(3, Chosen.Value);
        // The host's own sink heard only its own time; the log it inherited heard both.
        Assert.Equal(new[] { "inside" }, hostLog.Lines.Select(l => l.Message).Where(m => m.EndsWith("side")));
        Assert.Equal(new[] { "inside", "outside" }, _outsideLog.Lines.Select(l => l.Message).Where(m => m.EndsWith("side")));
    }

    [Fact]
    public void Hosts_closed_out_of_turn_hand_back_to_the_nearest_one_still_open()
    {
        var first = HostContext.Open();
        StoredSettings.SetString("Who", "first");
        var second = HostContext.Open();
        StoredSettings.SetString("Who", "second");

        // The first host closes while the second is still in use, so the current settings must not
        // change. When the second closes, it has to skip the closed first host and return to the
        // outer one; otherwise "Who" would still read "first".
        first.Dispose();
        Assert.Equal("second", StoredSettings.GetString("Who"));
        second.Dispose();
        Assert.False(StoredSettings.HasKey("Who"));
        Assert.Same(_outsideSettings, StoredSettings.Current);
    }

    [Fact]
    public void Hosts_on_two_threads_at_once_each_see_their_own_engine_settings_and_draws()
    {
        using var bothStarted = new Barrier(2);
        using var bothChanged = new Barrier(2);
        var seen = new string[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var host = new HeadlessHost(seed: 100 + i);
            // Neither thread goes on until both hosts are open, so the two really overlap and a
            // shared setting or generator would show up.
            bothStarted.SignalAndWait();
            StoredSettings.SetInt("Who", i);
            var draw = Randomness.Dice.RangeInclusive(0, 1_000_000);
            // Both have written and drawn before either reads back.
            bothChanged.SignalAndWait();
            // Each thread fills its own slot, and the joins below finish before the array is read,
            // so no lock is needed.
            seen[i] = StoredSettings.GetInt("Who", -1) + " " + ReferenceEquals(Engine.Current, host.Engine) + " " + draw;
        })).ToArray();
        foreach (var t in threads)
        {
            t.Start();
        }
        foreach (var t in threads)
        {
            t.Join();
        }

        var expected = Enumerable.Range(0, 2).Select(i =>
        {
            // Seeding directly before the draw repeats what the host did with the same seed: slot
            // 0 expects "0 True" and the first draw of seed 100, slot 1 that of seed 101.
            Randomness.Dice.Seed(100 + i);
            return i + " True " + Randomness.Dice.RangeInclusive(0, 1_000_000);
        });
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_behaviour_escapes_the_frame_only_when_the_host_asks_for_it(bool rethrow)
    {
        var log = new MemoryLogSink();
        using var host = new HeadlessHost(options: new HostOptions { RethrowBehaviourExceptions = rethrow, Log = log });
        host.Start("Broken", _ => new SceneObject("Thrower").AddBehaviour<Thrower>());

        if (rethrow)
        {
            Assert.Throws<InvalidOperationException>(() => host.Frame());
        }
        else
        {
            host.Frame();
            host.Frame();
            // Two frames give two errors, so a behaviour that throws is logged and still updated
            // in the next frame.
            Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Update of Thrower")));
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken script");
    }
}

/*
 * Checks which frame rate caps are accepted, from the store and from code, and what happens to the
 * rest. The constructor points the settings at a fresh in-memory store and adds a log sink, so
 * each test can plant a stored value and look for the warning.
 */
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Settings;

public sealed class FrameRateCapSettingTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly MemorySettingsStore _store = new();
    private readonly HostContext _host = HostContext.Open();

    public FrameRateCapSettingTests()
    {
        StoredSettings.Use(_store);
        Log.AddSink(_log);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(null, 60, false)]      // nothing stored: 60
    [InlineData(30, 30, false)]
    [InlineData(144, 144, false)]
    [InlineData(0, 0, false)]          // unlimited
    [InlineData(75, 60, true)]         // not a choice
    [InlineData(-1, 60, true)]
    public void StoredCapsReadBackOrFallBackWithAWarning(int? stored, int expected, bool warns)
    {
        // A null case writes nothing, which tests a missing key. That gives 60 without a warning,
        // unlike 75 or -1, which give 60 with one.
        if (stored is int s)
        {
            _store.SetInt(FrameRateCapSetting.Key, s);
        }
        Assert.Equal(expected, FrameRateCapSetting.value);
        Assert.Equal(warns, _log.Contains(LogLevel.Warning, "FrameRateCap"));
    }

    [Fact]
    public void AStringStoredUnderTheKeyFallsBack_AndOnlyAllowedCapsAreStoredAndAnnounced()
    {
        // A value of the wrong type reads as the default of 60, which is also the first value the
        // listener hears below.
        _store.SetString(FrameRateCapSetting.Key, "fast");
        Assert.Equal(60, FrameRateCapSetting.value);

        var heard = new List<int>();
        Action<int> listener = heard.Add;
        SettingsCatalogue.FrameRateCap.setting.Subscribe(listener);
        try
        {
            FrameRateCapSetting.value = 120;
            // 100 is not an allowed cap, so it is neither stored nor announced and 120 stays in
            // force.
            FrameRateCapSetting.value = 100;
        }
        finally
        {
            // The catalogue's settings are shared by the whole test process, so the listener is
            // removed even when an assignment throws.
            SettingsCatalogue.FrameRateCap.setting.Unsubscribe(listener);
        }
        // The subscriber hears the cap at once, then each cap that was stored.
        Assert.Equal(new[] { 60, 120 }, heard);
        Assert.Equal(120, FrameRateCapSetting.value);
    }
}

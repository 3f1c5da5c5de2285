/*
 * Checks how the anti-aliasing setting words its choices on screen and how it stores them. Each
 * test gets a fresh in-memory store, put in place by the constructor, and a host context that
 * Dispose closes.
 */
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Settings;

public sealed class AntiAliasingChoiceTests : IDisposable
{
    private readonly MemorySettingsStore _store = new();
    private readonly HostContext _host = HostContext.Open();

    public AntiAliasingChoiceTests() => StoredSettings.Use(_store);

    public void Dispose() => _host.Dispose();

    // Multisampling belongs to the window, so only a choice that differs from the open window's waits for a new start.
    [Theory]
    [InlineData(false, 0, "Off")]
    [InlineData(false, 1, "Smooth edges")]
    [InlineData(false, 2, "MSAA 4×\n(next start)")]
    [InlineData(true, 0, "Off\n(next start)")]
    [InlineData(true, 1, "Smooth edges\n(next start)")]
    [InlineData(true, 2, "MSAA 4×")]
    public void OnlyAChoiceTheOpenWindowCannotShowSaysItWaitsForTheNextStart(bool multisampled, int choice, string shown)
    {
        // Stands for how the open window was created. It is set before the text is asked for
        // because the same choice reads differently for each kind of window.
        AntiAliasingSetting.windowMultisampled = multisampled;
        Assert.Equal(shown, SettingsCatalogue.AntiAliasing.ShowOnScreen(choice));
        // Asking twice must give the same string object, not merely equal text.
        Assert.Same(SettingsCatalogue.AntiAliasing.ShowOnScreen(choice), SettingsCatalogue.AntiAliasing.ShowOnScreen(choice));
    }

    [Fact]
    public void ChoicesAreStoredWithinRange_AndResetReturnsToSmoothEdges()
    {
        var row = SettingsCatalogue.AntiAliasing.setting;
        Assert.Equal(AntiAliasingSetting.SmoothEdges, AntiAliasingSetting.value);
        // 7 is above the highest choice, so it is stored as Multisampling. The -1 fallback in the
        // next line would show up if nothing had been stored.
        row.Set(7);
        Assert.Equal(AntiAliasingSetting.Multisampling, _store.GetInt("AntiAliasing", -1));
        row.Set(0);
        Assert.Equal(AntiAliasingSetting.Off, AntiAliasingSetting.value);
        row.Reset();
        // Reset removes the key instead of writing the default, and the value then falls back to
        // SmoothEdges.
        Assert.False(_store.HasKey("AntiAliasing"));
        Assert.Equal(AntiAliasingSetting.SmoothEdges, AntiAliasingSetting.value);
    }
}

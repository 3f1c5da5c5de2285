using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Tests.Settings;

namespace SevenNotebooks.Platform.Tests.Services;

public sealed class AppTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Quitting_raises_the_flag_and_tells_the_host_once()
    {
        var calls = 0;
        App.QuitHandler = () =>
        {
            calls++;
            App.Quit(); // a host that answers by quitting again must not loop
        };

        App.Quit();
        App.Quit();

        Assert.True(App.QuitRequested);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_failing_quit_handler_is_logged_and_the_quit_still_stands()
    {
        App.QuitHandler = () => throw new InvalidOperationException("window already gone");

        App.Quit();

        Assert.True(App.QuitRequested);
        Assert.True(_log.Sink.Contains(LogLevel.Error, "window already gone"));
    }

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1920, 0)]
    [InlineData(-1, -1)]
    public void Impossible_screen_sizes_are_refused_and_the_last_good_size_kept(int width, int height)
    {
        Assert.Equal((1280, 720), (App.ScreenWidth, App.ScreenHeight));
        App.SetScreenSize(1920, 1080);

        App.SetScreenSize(width, height);

        Assert.Equal((1920, 1080), (App.ScreenWidth, App.ScreenHeight));
        Assert.Equal(1, _log.Sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void Sleep_timeout_keeps_what_the_game_sets_and_refuses_nonsense()
    {
        App.SetSleepTimeout(App.SleepTimeoutNever);
        App.SetSleepTimeout(-5);

        Assert.Equal(App.SleepTimeoutNever, App.SleepTimeout);
        Assert.Equal(1, _log.Sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_chosen_data_folder_is_used_and_an_empty_one_refused()
    {
        using var folder = new TempFolder();
        App.UseDataFolder(folder.Path);

        App.UseDataFolder("  ");

        Assert.Equal(folder.Path, App.DataFolder);
        Assert.Equal(1, _log.Sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_debug_flag_matches_how_the_engine_was_built()
    {
        // Tests and engine are always built together, so the test's own build tells the truth.
#if DEBUG
        Assert.True(App.IsDebugBuild);
#else
        Assert.False(App.IsDebugBuild);
#endif
    }
}

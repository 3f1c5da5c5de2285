/*
 * Checks that Log asks its sinks which levels they keep, and treats a level as off when none of
 * them wants it. The test starts from an empty sink list, adds two sinks that refuse info lines,
 * then one that accepts them.
 */
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Tests.Services;

public sealed class LogLevelTests : IDisposable
{
    private readonly HostContext _host = HostContext.Open();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_level_no_sink_keeps_is_reported_off_and_never_reaches_a_sink()
    {
        // An inherited sink that keeps info lines would make the first IsEnabled check fail.
        Log.ClearSinks();
        var terminal = new ConsoleLogSink { minimum = LogLevel.Warning };
        var problems = new ProblemsOnly();
        Log.AddSink(terminal);
        Log.AddSink(problems);

        Assert.False(Log.IsEnabled(LogLevel.Info));
        Assert.True(Log.IsEnabled(LogLevel.Warning));
        Log.Info("Trigger Hoskel NPC 0 False");
        Log.Warning("Near-exit trigger: no game controller set.");
        Assert.Equal(new[] { "Near-exit trigger: no game controller set." }, problems.Written);

        // A sink that keeps everything turns the level back on for every caller.
        var capture = new MemoryLogSink();
        Log.AddSink(capture);
        Assert.True(Log.IsEnabled(LogLevel.Info));
        Log.Info("Trigger Hoskel NPC 0 False");
        Assert.Single(capture.Lines);
        Assert.Single(problems.Written);
    }

    private sealed class ProblemsOnly : ILogSink
    {
        public List<string> Written { get; } = new();

        public bool Keeps(LogLevel level) => level >= LogLevel.Warning;

        /// <summary>
        /// Records whatever arrives without checking the level, so an info line in the list would
        /// mean Log had not consulted Keeps.
        /// </summary>
        public void Write(LogLevel level, string message) => Written.Add(message);
    }
}

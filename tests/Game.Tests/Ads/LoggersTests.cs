/*
 * Tests the two on-screen loggers against scene objects built in each test and the fixture's
 * in-memory log. Logger finds its UIText by object name, while VekLogger works through one live
 * scene instance whose console field the test fills. Both are reached through static members, so
 * an instance left over from another test would upset these checks.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ads;

public sealed class LoggersTests : IDisposable
{
    private readonly AdsFixture _f = new(new NoAdSdk());

    /// <summary>
    /// Lines written while the fixture sets up must not count, since the tests expect an empty log
    /// or an exact list.
    /// </summary>
    public LoggersTests() => _f.log.Clear();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_console_logger_writes_to_the_text_named_console_and_finds_one_added_later()
    {
        // "lost" is logged before a console exists: it neither throws nor is kept for the console
        // added later.
        var logger = Logger.Instance();
        logger.Log("lost");
        Assert.Same(logger, Logger.Instance());

        var console = new SceneObject(Logger.ConsoleName).AddBehaviour<UIText>();
        Logger.Instance().Log("one");
        Logger.Instance().Log("two");

        Assert.Equal("one\ntwo\n", console.text);
        Assert.Equal(0, _f.log.Lines.Count(l => l.Message is "lost" or "one"));
    }

    [Fact]
    public void Vek_logger_does_nothing_without_an_instance_and_nothing_when_disabled()
    {
        VekLogger.Log("a");
        VekLogger.LogWarning("b");
        VekLogger.LogError("c");
        Assert.Empty(_f.log.Lines);

        var vek = new SceneObject("Vek").AddBehaviour<VekLogger>();
        vek.console = new SceneObject("VekConsole").AddBehaviour<UIText>();
        vek.disable = true;
        VekLogger.Log("a");
        VekLogger.LogError("c");
        Assert.Empty(_f.log.Lines);
        Assert.Equal("", vek.console.text);
    }

    [Fact]
    public void Vek_logger_mirrors_each_level_with_its_marker_and_a_second_copy_removes_itself()
    {
        var vek = new SceneObject("Vek").AddBehaviour<VekLogger>();
        vek.console = new SceneObject("VekConsole").AddBehaviour<UIText>();
        // No frame runs before the check, so the copy must go as soon as it is added.
        var copy = new SceneObject("Vek 2").AddBehaviour<VekLogger>();
        Assert.False(EngineObject.Alive(copy));

        VekLogger.Log("a");
        VekLogger.LogWarning("b");
        VekLogger.LogError("c");

        Assert.Equal("a\n!!!!!b\n?????c\n", vek.console.text);
        Assert.Equal(new[] { (LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c") }, _f.log.Lines);
        VekLogger.Clear();
        Assert.Equal("", vek.console.text);
    }
}

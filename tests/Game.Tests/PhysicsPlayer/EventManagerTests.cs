/*
 * Checks the static EventManager from both sides: what listeners receive and what the caller gets
 * back. Each test runs in a fresh, empty scene, which is needed because queued events are handed
 * over by a frame of the host. Listeners record into locals, one list for those that take data and
 * one counter for those that do not, so order and number of calls can be compared exactly.
 */
using SevenNotebooks.Game.PhysicsPlayer.VekTools.Common;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.PhysicsPlayer;

/// <summary>The event bus: immediate and queued hand-over, both listener tables, and events nobody hears.</summary>
public sealed class EventManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly MemoryLogSink _log = new();

    public EventManagerTests()
    {
        Log.AddSink(_log);
        _host.Start("Bus", _ => { });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Listeners_with_and_without_data_hear_an_event_and_a_queued_one_arrives_at_the_next_frame()
    {
        var heard = new List<object?>();
        var plain = 0;
        EventManager.StartListening("Ring", d => heard.Add(d));
        EventManager.StartListening("Ring", () => plain++);
        Assert.True(EventManager.TriggerEvent("Ring", 5));
        Assert.Equal(new object?[] { 5 }, heard);
        Assert.Equal(1, plain);

        EventManager.QueueEvent("Ring", "later");
        // Still one entry: queueing alone calls nobody, and "later" arrives only with the frame
        // below.
        Assert.Single(heard);
        _host.Frame();
        Assert.Equal(new object?[] { 5, "later" }, heard);
        Assert.NotNull(SceneObject.Find(EventManager.UpdaterName));
    }

    [Fact]
    public void An_event_nobody_hears_answers_false_with_a_line_and_a_failing_listener_spares_the_others()
    {
        Assert.False(EventManager.TriggerEvent("DoorOpened"));
        Assert.Contains(_log.Lines, l => l.Message == "Event Manager: Event \"DoorOpened\" triggered has no listeners!");

        var plain = 0;
        // Kept in a variable because StopListening needs the same delegate that was registered; a
        // second, identical lambda would be a different one.
        Action<object?> broken = _ => throw new InvalidOperationException("broken");
        EventManager.StartListening("Ring", broken);
        EventManager.StartListening("Ring", () => plain++);
        Assert.True(EventManager.TriggerEvent("Ring"));
        // The counting listener was registered after the failing one and is still called, and the
        // trigger still answers true.
        Assert.Equal(1, plain);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken"));

        EventManager.StopListening("Ring", broken);
        Assert.True(EventManager.TriggerEvent("Ring"));
        // One call from each trigger: the first with the failing listener present, the second
        // after its removal.
        Assert.Equal(2, plain);
    }
}

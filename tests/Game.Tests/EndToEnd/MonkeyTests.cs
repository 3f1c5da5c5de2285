/*
 * Sends seeded random input into each registered scene and fails on any fault the run reports.
 * Scene names come from MonkeyRun, so a newly registered scene becomes a test case without a
 * change here. A separate test breaks the clock and then a position on purpose, to prove that the
 * invariant checks can fail at all.
 */
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.SchoolBots.Monkey;
using Xunit.Abstractions;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// A short seeded monkey over every scene the game registers (front end, school, end scenes, settings, ad
/// test, showcases and whatever is added later); the long run is the bench's monkey suite.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class MonkeyTests
{
    private const int EventsPerScene = 1500;

    private readonly ITestOutputHelper _output;

    public MonkeyTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in MonkeyRun.SceneNames())
        {
            data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_monkey_on_every_device_breaks_no_scene(string scene)
    {
        // Built from the name's length and first letter, so a scene gets the same seed in every
        // process, which string hash codes do not promise. "School" gives 1000 + 6 * 31 + 83 =
        // 1269.
        var seed = 1000 + scene.Length * 31 + scene[0];
        var report = MonkeyRun.Run(scene, seed, EventsPerScene);

        _output.WriteLine($"{scene}: {report.Events} events over {report.Frames} frames");
        Assert.True(report.Faults.Count == 0, string.Join(Environment.NewLine, report.Faults));
        // Without this, a run that ended early would pass for lack of faults.
        Assert.True(report.Events >= EventsPerScene, $"only {report.Events} events in {report.Frames} frames");
    }

    [Fact]
    public void The_monkeys_checks_catch_a_stopped_clock_and_a_position_that_is_not_a_number()
    {
        using var host = new HeadlessHost(MonkeyRun.FrameDelta, 1);
        var invariants = new MonkeyInvariants();
        // Filled in by the scene's build callback, so it is usable only after Start and a frame.
        SceneObject? lost = null;
        host.Start("Empty", _ => lost = new SceneObject("Lost"));
        host.Frame();
        Assert.Null(invariants.Broken());

        Time.timeScale = 0f;
        Assert.Contains("time scale is 0", invariants.Broken());
        Time.timeScale = 1f;

        lost!.transform.position = new Vector3(float.NaN, 0f, 0f);
        Assert.Contains("\"Lost\" stands at", invariants.Broken());
    }
}

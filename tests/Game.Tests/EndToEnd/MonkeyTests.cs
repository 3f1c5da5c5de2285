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
        var seed = 1000 + scene.Length * 31 + scene[0];
        var report = MonkeyRun.Run(scene, seed, EventsPerScene);

        _output.WriteLine($"{scene}: {report.Events} events over {report.Frames} frames");
        Assert.True(report.Faults.Count == 0, string.Join(Environment.NewLine, report.Faults));
        Assert.True(report.Events >= EventsPerScene, $"only {report.Events} events in {report.Frames} frames");
    }
}

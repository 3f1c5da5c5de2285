/*
 * Checks that the validator also guards the small test map, by breaking that map and expecting the
 * build to refuse it.
 */
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Game.Tests.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>The fixtures' small school is held to the same checks as the shipped one.</summary>
public sealed class SmallSchoolMapTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_notebook_moved_behind_the_hall_doors_is_refused_by_the_validator()
    {
        // Swapping the two marks puts notebook 2 where notebook 5 was, beyond the hall doors, and
        // leaves the rest of the map as it is.
        var broken = new MapText(SmallSchoolMap.Text).Swap('2', '5').ToString();

        var failure = Assert.Throws<SceneBuildException>(() => _host.Start(SchoolScene.Name, _ => SchoolScene.Build(broken, SmallSchoolMap.Source)));

        // Loading the scene wraps what the build throws, so the validator's own reason is found in
        // the inner exception.
        var reason = Assert.IsType<SchoolValidationException>(failure.InnerException);
        Assert.Contains("notebook 2", reason.Message);
        Assert.Contains("cannot be reached from the player's start with the hall doors locked", reason.Message);
    }
}

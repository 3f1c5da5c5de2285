/*
 * Checks how the selector draws a place and moves itself there. The tests fill newLocation, call
 * GetNewTarget or GetNewTargetHallway directly and read the result from id and transform.position.
 * The fixture's fixed seed makes the draws repeatable, so the count bounds do not fail by chance
 * from run to run.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.Characters;

public sealed class AILocationSelectorScriptTests : IDisposable
{
    private readonly CharsFixture _f = new(seed: 2024);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Over 29 places a draw gives 0..28 and a hallway draw 0..14, the two ends half as often as each
    /// inner place (a rounded float draw). Seeded, with bounds about five deviations wide.
    /// </summary>
    [Theory]
    [InlineData(false, 28)]
    [InlineData(true, 14)]
    public void DrawsCoverTheirRangeWithTheEndsHalfAsLikely(bool hallway, int last)
    {
        AILocationSelectorScript selector = null!;
        _f.Start(() =>
        {
            selector = new SceneObject("Selector").AddBehaviour<AILocationSelectorScript>();
            // Place i stands at X = i, so the position read back is the index drawn.
            selector.newLocation = CharsFixture.Locations(Enumerable.Range(0, 29).Select(i => new Vector3(i, 0f, 0f)).ToArray());
        });
        // A range 0..last holds last - 1 inner places and two half-weight ends, which makes last
        // shares in all. So 1000 * last draws (28000 or 14000) give about 1000 for each inner
        // place and 500 for each end.
        const int perInner = 1000;
        var counts = new int[29];
        for (var n = 0; n < perInner * last; n++)
        {
            if (hallway)
            {
                selector.GetNewTargetHallway();
            }
            else
            {
                selector.GetNewTarget();
            }
            counts[selector.id]++;
            Assert.Equal(selector.id, selector.transform.position.X);
        }

        // Hallway draws must not go beyond place 14; for the full range this slice is empty.
        Assert.All(counts.Skip(last + 1), c => Assert.Equal(0, c));
        Assert.InRange(counts[0], 390, 610);
        Assert.InRange(counts[last], 390, 610);
        for (var i = 1; i < last; i++)
        {
            Assert.InRange(counts[i], 845, 1155);
        }
    }

    [Fact]
    public void AnEmptySlotOrListLeavesTheSelectorWhereItIs()
    {
        AILocationSelectorScript selector = null!;
        _f.Start(() => selector = new SceneObject("Selector").AddBehaviour<AILocationSelectorScript>());
        selector.transform.position = new Vector3(1f, 2f, 3f);
        selector.GetNewTarget();
        Assert.Equal(new Vector3(1f, 2f, 3f), selector.transform.position);
        selector.newLocation = Array.Empty<Transform?>();
        selector.GetNewTargetHallway();
        Assert.Equal(new Vector3(1f, 2f, 3f), selector.transform.position);
    }
}

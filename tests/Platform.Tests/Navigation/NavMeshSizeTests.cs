/*
 * Lays one square floor too wide for the navigation grid and expects the mesh build to throw, with
 * a message naming both limit and remedy.
 */
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Tests.Physics;

namespace SevenNotebooks.Platform.Tests.Navigation;

public sealed class NavMeshSizeTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 2100 / 0.5 is 4200 cells a side, over 4096; 3e9 / 0.5 is 6e9, over int.MaxValue (about
    /// 2.1e9).
    /// </summary>
    [Theory]
    [InlineData(2100f, 0.5f)]   // just past the grid's 4096 cells
    [InlineData(3e9f, 0.5f)]    // more cells than an int can count
    public void A_level_larger_than_the_grid_is_refused_with_a_message_that_says_so(float side, float cell)
    {
        _host.Start("Vast", _ => Build.Floor(side));
        _host.Frame();

        var error = Assert.Throws<NavMeshTooLargeException>(() => NavMesh.Build(new NavMeshBuildSettings { cellSize = cell }));

        Assert.Contains("at most 4096 × 4096", error.Message);
        Assert.Contains("Make the level smaller or the navigation cells larger", error.Message);
    }
}

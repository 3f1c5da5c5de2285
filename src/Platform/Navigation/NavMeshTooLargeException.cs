using System.Globalization;
using System.Numerics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// The level is larger than the navigation grid can cover. Said plainly, rather than building a mesh over
/// part of the level and then failing to find paths into the rest.
/// </summary>
public sealed class NavMeshTooLargeException : Exception
{
    public NavMeshTooLargeException(double cellsAcross, double cellsAlong, float cellSize, Vector2 extent)
        : base(string.Format(CultureInfo.InvariantCulture,
            "The level is {0:0.#} × {1:0.#} units, which at {2:0.###}-unit cells needs a navigation grid of {3:0} × {4:0} cells; "
            + "the grid holds at most {5} × {5}. Make the level smaller or the navigation cells larger.",
            extent.X, extent.Y, cellSize, cellsAcross, cellsAlong, NavMeshData.MaxCellsPerSide))
    {
    }
}

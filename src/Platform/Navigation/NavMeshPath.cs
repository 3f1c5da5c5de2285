using System.Numerics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// A path on the navigation mesh: its corner points from the start to the end, on the floor. The
/// corner list is reused by every calculation into this path, so keeping one path per caller
/// allocates nothing.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> cornerList = new(32);

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The corners, first the start, last the end.</summary>
    public IReadOnlyList<Vector3> corners => cornerList;

    public int cornerCount => cornerList.Count;

    /// <summary>Copy the corners into <paramref name="results"/> (as many as fit); returns how many.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        var n = Math.Min(results.Length, cornerList.Count);
        for (var i = 0; i < n; i++)
        {
            results[i] = cornerList[i];
        }
        return n;
    }

    /// <summary>The length along the corners.</summary>
    public float length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < cornerList.Count; i++)
            {
                total += Vector3.Distance(cornerList[i - 1], cornerList[i]);
            }
            return total;
        }
    }

    public void ClearCorners()
    {
        cornerList.Clear();
        status = NavMeshPathStatus.PathInvalid;
    }
}

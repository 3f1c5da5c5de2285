using System.Numerics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>The nearest point of the navigation mesh to a query point.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public float distance;
    public bool hit;
}

using System.Numerics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>A way from one rectangle into a neighbour: the shared border segment (the portal), on the ground plane.</summary>
internal struct NavLink
{
    public int target;
    public Vector2 a;
    public Vector2 b;
}

namespace SevenNotebooks.Platform.Navigation;

/// <summary>A rectangle of walkable cells (inclusive cell bounds) and where its neighbour links start.</summary>
internal struct NavRect
{
    public int x0;
    public int z0;
    public int x1;
    public int z1;
    public int firstLink;
    public int linkCount;
}

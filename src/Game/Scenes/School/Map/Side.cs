namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>The four sides of a tile, in the order fixtures look for a wall to stand against.</summary>
public enum Side
{
    North,
    East,
    South,
    West,
}

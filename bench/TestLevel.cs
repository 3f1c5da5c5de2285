/*
 * Lays out a walled level of box colliders and returns how many boxes it made. Build places the
 * floor and outer walls, then rolls for each inner grid edge whether a wall stands there, and
 * WallPiece turns each side of its doorway into a Box. A seed repeats its level only while the
 * order of Dice calls stays the same: a skipped edge draws one number, a built one two.
 */
using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Bench;

/// <summary>
/// A school-sized level for the benchmarks: a 200 × 200 floor, outer walls, and rooms on a 10-unit grid
/// whose walls (drawn by a seeded roll) each have a doorway, so every room can be reached.
/// </summary>
public static class TestLevel
{
    public const float HalfSize = 100f;
    public const float Tile = 10f;

    public static int Build(int seed = 7)
    {
        Dice.Seed(seed);
        var boxes = 0;
        // Centred half a unit down and 1 thick, so its top lies at y = 0, where the 4-high walls
        // centred at y = 2 stand.
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfSize, 1, 2 * HalfSize));
        boxes++;
        Box("WallN", new Vector3(0, 2, HalfSize), new Vector3(2 * HalfSize, 4, 0.3f));
        Box("WallS", new Vector3(0, 2, -HalfSize), new Vector3(2 * HalfSize, 4, 0.3f));
        Box("WallE", new Vector3(HalfSize, 2, 0), new Vector3(0.3f, 4, 2 * HalfSize));
        Box("WallW", new Vector3(-HalfSize, 2, 0), new Vector3(0.3f, 4, 2 * HalfSize));
        boxes += 4;
        var cells = (int)(2 * HalfSize / Tile);
        for (var line = 1; line < cells; line++)
        {
            var fixedCoord = -HalfSize + line * Tile;
            for (var segment = 0; segment < cells; segment++)
            {
                var start = -HalfSize + segment * Tile;
                for (var orientation = 0; orientation < 2; orientation++)
                {
                    if (Dice.Value > 0.35f)
                    {
                        continue;
                    }
                    // A wall of two pieces either side of a 3-unit doorway.
                    var door = start + Dice.Range(2f, 7f);
                    // With the door centred 4 units past start, the pieces are 2.5 and 4.5 long,
                    // leaving 3 of the 10 open.
                    boxes += WallPiece(orientation == 0, fixedCoord, start, door - 1.5f);
                    boxes += WallPiece(orientation == 0, fixedCoord, door + 1.5f, start + Tile);
                }
            }
        }
        return boxes;
    }

    private static int WallPiece(bool alongX, float fixedCoord, float from, float to)
    {
        var length = to - from;
        // Too short a piece is dropped and counts 0, so the total from Build matches the boxes
        // made.
        if (length < 0.2f)
        {
            return 0;
        }
        var mid = (from + to) * 0.5f;
        if (alongX)
        {
            Box("Wall", new Vector3(mid, 2, fixedCoord), new Vector3(length, 4, 0.3f));
        }
        else
        {
            Box("Wall", new Vector3(fixedCoord, 2, mid), new Vector3(0.3f, 4, length));
        }
        return 1;
    }

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.transform.position = center;
        var box = obj.AddBehaviour<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }
}

using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>
/// A school map seen from above as a picture: every tile a square in the colour of what it is (halls,
/// classrooms, faculty rooms, the office, doors, exits), markers as a smaller square in the middle, the
/// notebooks with their number, and furniture as a dot in a corner. North is up, as in the file.
/// </summary>
public sealed class MapPlan
{
    /// <summary>A map file longer than this is not a school.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public const int TilePixels = 16;

    /// <summary>Tiles a side at most, so the picture stays a few megabytes.</summary>
    public const int MaxSide = 400;

    private readonly SchoolMap _map;

    private MapPlan(SchoolMap map)
    {
        _map = map;
    }

    public int Width => Math.Max(1, _map.Width) * TilePixels;

    public int Height => Math.Max(1, _map.Height) * TilePixels;

    /// <summary>Reads a map for drawing; a map the parser refuses gives its reason instead.</summary>
    public static bool TryRead(string text, string source, out MapPlan plan, out string problem)
    {
        plan = null!;
        problem = "";
        try
        {
            var map = SchoolMapParser.Parse(text, source);
            if (map.Width > MaxSide || map.Height > MaxSide)
            {
                problem = $"{source}: {map.Width} × {map.Height} tiles is more than the {MaxSide} × {MaxSide} a picture is drawn for";
                return false;
            }
            plan = new MapPlan(map);
            return true;
        }
        catch (SchoolMapException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The picture as rows of red, green, blue and alpha bytes, top row first.</summary>
    public byte[] Pixels()
    {
        var pixels = new byte[Width * Height * 4];
        for (var row = 0; row < _map.Height; row++)
        {
            for (var column = 0; column < _map.Width; column++)
            {
                var p = new TilePosition(column, row);
                var c = _map[p];
                var x = column * TilePixels;
                var y = row * TilePixels;
                Fill(pixels, x, y, TilePixels, TilePixels, Ground(c));
                if (Marker(c) is { } mark)
                {
                    Fill(pixels, x + 4, y + 4, TilePixels - 8, TilePixels - 8, mark);
                }
                if (SchoolLegend.IsNotebook(c))
                {
                    Digit(pixels, x + 5, y + 3, c - '0');
                }
                var piece = _map.FurnitureAt(p);
                if (!FurnitureLegend.IsNothing(piece))
                {
                    Fill(pixels, x + 1, y + 1, 3, 3, piece == FurnitureLegend.FlickeringLight ? Rgb(255, 240, 120) : Rgb(120, 80, 40));
                }
            }
        }
        return pixels;
    }

    private static uint Ground(char c) => c switch
    {
        SchoolLegend.Outside => Rgb(12, 12, 16),
        SchoolLegend.Wall => Rgb(70, 70, 78),
        SchoolLegend.Classroom or >= '1' and <= '7' or SchoolLegend.ZirovudaSpawn or SchoolLegend.RoomWander => Rgb(120, 170, 210),
        SchoolLegend.Faculty => Rgb(200, 150, 200),
        SchoolLegend.Office => Rgb(230, 200, 110),
        SchoolLegend.ClassroomDoor => Rgb(150, 90, 40),
        SchoolLegend.FacultyDoor => Rgb(160, 60, 160),
        SchoolLegend.OfficeDoor => Rgb(200, 150, 20),
        SchoolLegend.HallDoor => Rgb(220, 40, 40),
        SchoolLegend.Entrance => Rgb(40, 200, 60),
        SchoolLegend.Exit => Rgb(20, 120, 30),
        _ => Rgb(215, 210, 195),
    };

    /// <summary>The colour of what stands on a tile; null for bare floor and walls.</summary>
    private static uint? Marker(char c) => c switch
    {
        SchoolLegend.PlayerStart => Rgb(30, 110, 255),
        SchoolLegend.TeacherStart => Rgb(200, 0, 0),
        SchoolLegend.Tutor => Rgb(255, 120, 120),
        SchoolLegend.PrincipalSpawn or SchoolLegend.ZirovudaSpawn or SchoolLegend.BullySpawn or SchoolLegend.DerezedeSpawn
            or SchoolLegend.SweeperHome => Rgb(140, 0, 140),
        >= '1' and <= '7' => Rgb(255, 255, 255),
        SchoolLegend.HallwayWander or SchoolLegend.RoomWander => Rgb(160, 160, 160),
        SchoolLegend.NearExit => Rgb(120, 230, 120),
        SchoolLegend.EnergyBar or SchoolLegend.DoorLock or SchoolLegend.Keys or SchoolLegend.Doder or SchoolLegend.Quarter
            or SchoolLegend.Tape or SchoolLegend.PrizeQuarter => Rgb(250, 200, 0),
        SchoolLegend.DoderMachine or SchoolLegend.ZestyMachine or SchoolLegend.PayPhone or SchoolLegend.TapePlayer => Rgb(0, 170, 170),
        _ => null,
    };

    /// <summary>Digits 1 to 7, three pixels wide and five high, a bit per pixel from the top row.</summary>
    private static readonly ushort[] Digits =
    {
        0b111_101_101_101_111, 0b010_110_010_010_111, 0b111_001_111_100_111, 0b111_001_111_001_111,
        0b101_101_111_001_001, 0b111_100_111_001_111, 0b111_100_111_101_111, 0b111_001_001_001_001,
    };

    private void Digit(byte[] pixels, int x, int y, int digit)
    {
        var bits = Digits[digit];
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if ((bits >> (14 - row * 3 - column) & 1) == 1)
                {
                    Fill(pixels, x + column * 2, y + row * 2, 2, 2, Rgb(0, 0, 0));
                }
            }
        }
    }

    private void Fill(byte[] pixels, int x, int y, int w, int h, uint colour)
    {
        for (var row = y; row < y + h; row++)
        {
            for (var column = x; column < x + w; column++)
            {
                var i = (row * Width + column) * 4;
                pixels[i] = (byte)(colour >> 16);
                pixels[i + 1] = (byte)(colour >> 8);
                pixels[i + 2] = (byte)colour;
                pixels[i + 3] = 255;
            }
        }
    }

    private static uint Rgb(int r, int g, int b) => (uint)(r << 16 | g << 8 | b);
}

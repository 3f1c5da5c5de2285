/*
 * Drives the program's school generator and map drawing options as separate processes, with files
 * kept in the folder of the process helper. Output is compared with what the generator and the
 * picture constants give inside the test itself, so the two sides must agree exactly. The
 * remaining tests cover refused arguments and a map that can be read but holds an invalid tile.
 */
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Assets;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>The generator and the map picture run without a window, so these run anywhere.</summary>
[Trait("Category", "EndToEnd")]
[Collection(EndToEnd.DesktopProgramCollection.Name)]
public sealed class SchoolGeneratorCommandTests
{
    [Fact]
    public void A_seed_writes_its_school_to_the_terminal_or_a_file_and_the_picture_draws_it_from_above()
    {
        using var desktop = new DesktopProcess();
        var map = Path.Combine(desktop.Folder, "school.map");
        var picture = Path.Combine(desktop.Folder, "school.png");

        var shown = desktop.Run("--generate-school", "2027");
        var written = desktop.Run("--generate-school", "2027", "--out", map);
        // Draws the file written by the run before it, so these two runs must stay in this order.
        var drawn = desktop.Run("--draw-map", map, "--out", picture);

        Assert.Equal(0, shown.ExitCode);
        // The generator is run again here, in another process, so this also requires one seed to
        // give the same text each time.
        Assert.Equal(SchoolGenerator.Generate(2027), shown.Output);
        Assert.Equal(0, written.ExitCode);
        Assert.Equal(SchoolGenerator.Generate(2027), File.ReadAllText(map));
        Assert.Equal(0, drawn.ExitCode);
        var png = PngFile.Read(picture);
        // Grid rows are the lines after "grid" up to the first blank line or the end of the file,
        // and the longest row gives the map's width in tiles. Shorter rows therefore do not narrow
        // the expected picture.
        var columns = File.ReadAllLines(map).SkipWhile(l => l != "grid").Skip(1).TakeWhile(l => l.Length > 0).Max(l => l.Length);
        Assert.Equal(columns * MapPlan.TilePixels, png.Width);
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, so it must be refused rather than wrapped to a
    /// negative seed. The options --generate-school and --generated-school are different: the first
    /// writes a map, the second names the school to play. The latter is accepted beside a replay,
    /// so that case gets as far as the missing file and exits with 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--generate-school", "-1" }, 2, "--generate-school wants a seed from 0 to 2147483647, not \"-1\"")]
    [InlineData(new[] { "--generate-school", "2147483648" }, 2, "wants a seed from 0 to 2147483647")]
    [InlineData(new[] { "--generate-school" }, 2, "--generate-school needs a value")]
    [InlineData(new[] { "--generate-school", "1", "--frames", "3" }, 2, "\"--frames\" does not go with --generate-school or --draw-map")]
    [InlineData(new[] { "--generate-school", "1", "--out", "." }, 2, "it is a folder")]
    [InlineData(new[] { "--generate-school", "1", "--draw-map", "x.map" }, 2, "cannot go together")]
    [InlineData(new[] { "--draw-map", "missing.map", "--out", "x.png" }, 2, "The map missing.map is not a file that can be read")]
    [InlineData(new[] { "--draw-map", "missing.map" }, 2, "--draw-map needs --out PNG")]
    [InlineData(new[] { "--generated-school", "-3" }, 2, "--generated-school wants a whole number of at least 0")]
    [InlineData(new[] { "--generated-school", "3", "--replay", "missing.snreplay", "--headless" }, 5, "The replay missing.snreplay could not be read")]
    [InlineData(new[] { "--generated-school", "3", "--map", "a.map" }, 2, "--generated-school and --map each name the school to play")]
    public void Bad_arguments_get_a_clear_message(string[] arguments, int exitCode, string expectedText)
    {
        using var desktop = new DesktopProcess();
        var run = desktop.Run(arguments);
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(expectedText, run.Output + run.Errors);
    }

    [Fact]
    public void A_broken_map_is_not_drawn_and_its_fault_is_told_with_its_place_and_unprintable_text_escaped()
    {
        using var desktop = new DesktopProcess();
        var map = Path.Combine(desktop.Folder, "broken.map");
        File.WriteAllText(map, "origin 0 0\ngrid\n###\n#\u001b#\n###\n");

        var run = desktop.Run("--draw-map", map, "--out", Path.Combine(desktop.Folder, "x.png"));

        // A map with a bad tile exits with 1, unlike a missing map file, which exits with 2.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("line 4, column 2: unknown tile U+001B", run.Errors);
        Assert.DoesNotContain('\u001b', run.Errors);
        Assert.False(File.Exists(Path.Combine(desktop.Folder, "x.png")));
    }
}

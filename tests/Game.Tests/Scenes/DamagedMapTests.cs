using System.Text;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Tests.Scenes;

public sealed class DamagedMapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_map_of_binary_garbage_is_refused_with_its_unprintable_bytes_escaped(int seed)
    {
        var bytes = new byte[4096];
        new Random(seed).NextBytes(bytes);
        // The escape that turns a terminal red, right where the header word starts.
        "\u001b[31mHACK\u0007"u8.CopyTo(bytes);
        var text = Encoding.Latin1.GetString(bytes);

        var e = Assert.Throws<SchoolMapException>(() => SchoolMapParser.Parse(text, "garbage.map"));

        Assert.DoesNotContain(e.Message, c => PrintableText.IsUnprintable(c));
        Assert.StartsWith("garbage.map, line 1, column 1: unknown header \"\\x1B[31mHACK\\x07", e.Message);
        Assert.True(e.Message.Length < 200, e.Message);
    }

    [Fact]
    public void A_school_too_wide_for_the_navigation_grid_is_refused_for_that_and_not_as_unreachable()
    {
        using var host = new HeadlessHost(1f / 50f);
        // A wall 420 tiles long under the school: 4200 units of level at the school's 1-unit cells.
        var text = new MapText(SchoolScene.ReadMap()).Append(new string('#', 420)).ToString();

        var failure = Assert.Throws<SceneBuildException>(() => host.Start(SchoolScene.Name, _ => SchoolScene.Build(text, "wide map")));

        Assert.IsType<NavMeshTooLargeException>(failure.InnerException);
        Assert.Contains("at most 4096 × 4096", failure.Message);
        Assert.DoesNotContain("cannot be reached", failure.Message);
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("tab\there", "tab\\x09here")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("zero\u200Bwidth", "zero\\u200Bwidth")]
    [InlineData("émoji 📓", "émoji 📓")]
    public void Printable_text_keeps_what_a_reader_sees_and_escapes_the_rest(string raw, string shown)
    {
        Assert.Equal(shown, PrintableText.Escape(raw));
    }
}

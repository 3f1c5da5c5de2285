/*
 * Checks InlineNumbers.Scan from outside on short pieces of C# source. The theory compares only
 * which literals come back and in what order; the fact takes one five-line source and checks the
 * line, value and neighbour flags of its literals.
 */
namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>The literal reader behind the tuned-numbers check sees code only, and reads each literal's value and place.</summary>
public sealed class InlineNumbersTests
{
    [Theory]
    [InlineData("x = 3f; // 4", "3f")]
    [InlineData("/* 4\n 5 */ y = .25f * 2;", ".25f 2")]
    [InlineData("Log(\"after 5 tries\" + n * 6);", "6")]
    [InlineData("s = @\"a \"\"7\"\" b\" + 8;", "8")]
    [InlineData("s = $\"{a + 9} and {{10}}\" + 11;", "11")]
    [InlineData("s = $@\"{b} 12\"; c = '1' + 13;", "13")]
    [InlineData("s = \"\"\"raw 14 \"quoted\" \"\"\"; d = 15;", "15")]
    [InlineData("z = 1e-5f + 0x1F + 2_000 + 3UL;", "1e-5f 0x1F 2_000 3UL")]
    [InlineData("v = name2 + a.Item3 + m[4];", "4")]
    public void Finds_the_literals_of_code_and_not_of_comments_or_strings(string source, string expected)
    {
        var found = InlineNumbers.Scan("x.cs", source).Select(x => x.Text);

        // The expected literals are split at spaces and compared in source order, so a missing,
        // extra or swapped literal fails.
        Assert.Equal(expected.Split(' '), found);
    }

    [Fact]
    public void Reads_values_lines_and_what_stands_around_each_literal()
    {
        var found = InlineNumbers.Scan("x.cs", "a = new int[3];\n// 9\nb = c / 2f;\nswitch (d) { case 4: break; }\ne = 0x10 + 2_500 + 1e-5f;").ToList();

        Assert.Equal([1, 3, 4, 5, 5, 5], found.Select(x => x.Line));
        Assert.Equal([3, 2, 4, 16, 2500, 1e-5], found.Select(x => x.Value));
        Assert.True(found[0].InBrackets && !found[0].Halving);
        Assert.True(found[1].Halving && !found[1].InBrackets);
        Assert.True(found[2].CaseLabel && !found[3].CaseLabel);
    }
}

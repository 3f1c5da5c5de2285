/*
 * Runs the desktop program as a separate process with one set of arguments per case, and checks
 * its exit code and a piece of the text it prints. The cases cover information options, malformed
 * or missing values, options that exclude one another, and names or files that do not exist. A
 * second test calls the version formatter directly, with no process, so it can feed in version
 * strings that the built program does not carry.
 */
using SevenNotebooks.Game.Tests.EndToEnd;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>The command line is read before any window opens, so these run anywhere.</summary>
[Trait("Category", "EndToEnd")]
[Collection(EndToEnd.DesktopProgramCollection.Name)]
public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// In these cases 0 means the question was answered, 2 a misused option, 3 an unknown scene and
    /// 5 an unreadable replay. The seed of -5 is paired with an unknown scene on purpose: getting
    /// exit code 3 rather than 2 shows that a negative seed passes the option check.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0, "--screenshot FILE")]
    [InlineData(new[] { "--version" }, 0, "Seven Notebooks 1.0.0 (commit ")]
    [InlineData(new[] { "--scene", "Nowhere" }, 3, "RenderTest")]
    [InlineData(new[] { "--frames", "0" }, 2, "--frames wants a whole number of at least 1")]
    [InlineData(new[] { "--frames" }, 2, "--frames needs a value")]
    [InlineData(new[] { "--size", "640by480" }, 2, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "10x10" }, 2, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--seed", "-5", "--scene", "Nowhere" }, 3, "There is no scene \"Nowhere\"")]
    [InlineData(new[] { "--volume", "11" }, 2, "Unknown option \"--volume\"")]
    [InlineData(new[] { "--headless" }, 2, "--headless checks a replay: give --replay FILE with it.")]
    [InlineData(new[] { "--replay", "a.snreplay", "--record", "b.snreplay" }, 2, "--record and --replay cannot go together.")]
    [InlineData(new[] { "--replay", "a.snreplay", "--seed", "4" }, 2, "leave out --scene and --seed")]
    [InlineData(new[] { "--replay", "missing.snreplay", "--headless" }, 5, "The replay missing.snreplay could not be read")]
    [InlineData(new[] { "--measure-from", "60" }, 2, "--measure-from N needs --frames with more than N frames.")]
    [InlineData(new[] { "--measure-from", "60", "--frames", "60" }, 2, "--measure-from N needs --frames with more than N frames.")]
    [InlineData(new[] { "--measure-from", "0", "--frames", "60" }, 2, "--measure-from wants a whole number of at least 1")]
    public void OptionsAreCheckedBeforeTheWindowOpens(string[] arguments, int exitCode, string expectedText)
    {
        using var desktop = new DesktopProcess();
        var run = desktop.Run(arguments);
        Assert.Equal(exitCode, run.ExitCode);
        // Both streams are joined, so a case does not settle which of them carries the message.
        Assert.Contains(expectedText, run.Output + run.Errors);
    }

    /// <summary>
    /// The text after the plus sign is the commit, cut to 12 characters: the 40-digit one becomes
    /// 5854b239d9fb, while abc is shown whole. An empty or absent commit reads as unknown, and null
    /// makes the version unknown too.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+5854b239d9fb7b2b4cfb2bd7da5d1231f70e4ddc", "Seven Notebooks 1.0.0 (commit 5854b239d9fb)")]
    [InlineData("1.2.3+abc", "Seven Notebooks 1.2.3 (commit abc)")]
    [InlineData("1.2.3", "Seven Notebooks 1.2.3 (commit unknown)")]
    [InlineData("1.2.3+", "Seven Notebooks 1.2.3 (commit unknown)")]
    [InlineData(null, "Seven Notebooks unknown (commit unknown)")]
    public void TheVersionLineNamesTheReleaseAndItsCommit(string? informational, string expected)
    {
        Assert.Equal(expected, SevenNotebooks.Desktop.ReleaseVersion.Describe(informational));
    }
}

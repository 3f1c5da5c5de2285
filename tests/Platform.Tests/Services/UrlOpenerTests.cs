/*
 * Checks which links may leave the game and how they are handed to the system. BuildStartInfo is
 * tested without starting a process, for a named system whatever machine runs the test.
 * App.OpenUrl is tested with a recorder in place of the real opener. The captured log shows that
 * refusals and failures end in a warning and a false result, not an exception.
 */
using System.ComponentModel;
using System.Diagnostics;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Tests.Settings;

namespace SevenNotebooks.Platform.Tests.Services;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/notes")]
    [InlineData("www.example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("http:example.com")]
    [InlineData("https://")]
    [InlineData("--help")]
    [InlineData("\"; rm -rf ~; \"")]
    [InlineData("steam://run/1")]
    public void Anything_but_an_absolute_web_link_is_refused_with_a_warning(string url)
    {
        foreach (var os in Enum.GetValues<HostOs>())
        {
            Assert.Null(DesktopUrlOpener.BuildStartInfo(url, os));
        }
        var recorder = new RecordingUrlOpener();
        App.UrlOpener = recorder;

        Assert.False(App.OpenUrl(url));

        Assert.Empty(recorder.Opened);
        // BuildStartInfo warns once for each system and App.OpenUrl once more, so Linux, MacOS and
        // Windows alone would make four.
        Assert.Equal(Enum.GetValues<HostOs>().Length + 1, _log.Sink.Count(LogLevel.Warning));
        Assert.True(_log.Sink.Contains(LogLevel.Warning, "Not opening"));
    }

    [Theory]
    [InlineData(HostOs.Linux, "xdg-open")]
    [InlineData(HostOs.MacOS, "open")]
    public void On_unix_the_opener_gets_the_address_as_its_one_argument_without_a_shell(HostOs os, string opener)
    {
        var info = DesktopUrlOpener.BuildStartInfo("https://example.com/a b?x=1&y=\"2\";echo $HOME", os);

        Assert.NotNull(info);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        // Spaces become %20 and quotes %22, while the semicolon and dollar sign stay as they are.
        // That does no harm because no shell reads the one argument.
        Assert.Equal(new[] { "https://example.com/a%20b?x=1&y=%222%22;echo%20$HOME" }, info.ArgumentList);
    }

    [Fact]
    public void On_windows_the_system_url_handler_gets_the_address_as_one_argument_without_a_shell()
    {
        var info = DesktopUrlOpener.BuildStartInfo("HTTP://Example.com/notebook?page=7&x=\"a b\"", HostOs.Windows);

        Assert.NotNull(info);
        Assert.EndsWith("\\System32\\rundll32.exe", info.FileName);
        // A drive colon shows a full path, so the program is not looked up by its bare name.
        Assert.Contains(':', info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(new[] { "url.dll,FileProtocolHandler", "http://example.com/notebook?page=7&x=%22a%20b%22" }, info.ArgumentList);
    }

    [Fact]
    public void Opening_starts_what_was_built_and_a_missing_opener_is_a_warning_not_a_crash()
    {
        var started = new List<ProcessStartInfo>();
        // The start function is passed in, so the test sees what would be launched and nothing is
        // run.
        Assert.True(new DesktopUrlOpener(HostOs.Linux, info => { started.Add(info); return true; }).Open("https://example.com"));
        Assert.Equal("xdg-open", Assert.Single(started).FileName);

        // Process.Start throws this exception type when the program does not exist.
        var missing = new DesktopUrlOpener(HostOs.Linux, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(missing.Open("https://example.com"));
        Assert.True(_log.Sink.Contains(LogLevel.Warning, "xdg-open"));
    }

    [Fact]
    public void The_app_hands_accepted_links_to_its_opener_in_normalised_form()
    {
        var recorder = new RecordingUrlOpener();
        App.UrlOpener = recorder;

        // The outer spaces are trimmed and the host name is put in lower case before the recorder
        // receives the address.
        Assert.True(App.OpenUrl("  https://Example.com/credits  "));

        Assert.Equal(new[] { "https://example.com/credits" }, recorder.Opened);
        Assert.Empty(_log.Sink.Lines);
    }
}

/*
 * Checks how FileSettingsStore starts and saves when it finds half-written temporary files, an
 * oversized file, a link to a device, a pipe, or a file where its folder should be. Each test
 * first prepares the disk in a fresh temporary folder and then constructs the store, because odd
 * files are dealt with at construction. The outcome is read from the store's values, from what is
 * left on disk and from the captured warnings.
 */
using System.Diagnostics;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Tests.Settings;

/// <summary>Settings files that are not what a save of ours leaves: leftovers of killed saves, huge files, pipes and devices.</summary>
public sealed class UnusualSettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string SettingsFile => _folder.Combine(FileSettingsStore.FileName);

    [Fact]
    public void Temporary_files_left_by_killed_saves_are_removed_at_the_next_start_and_nothing_else_is()
    {
        File.WriteAllText(SettingsFile, "{\"ints\":{\"Volume\":7}}");
        // A leftover is named settings.json, a GUID of 32 hex digits and .tmp; its text stops in
        // the middle of a key, as if the write had been cut short.
        var leftovers = Enumerable.Range(0, 3).Select(_ => _folder.Combine($"settings.json.{Guid.NewGuid():N}.tmp")).ToArray();
        foreach (var leftover in leftovers)
        {
            File.WriteAllText(leftover, "{\"ints\":{\"Vol");
        }
        // Names a save of ours never writes stay, whatever they hold.
        var notOurs = new[] { _folder.Combine("settings.json.backup.tmp"), _folder.Combine("notes.tmp"), _folder.Combine("settings.json.damaged-1") };
        foreach (var other in notOurs)
        {
            File.WriteAllText(other, "the player's");
        }

        var store = new FileSettingsStore(_folder.Path);

        Assert.Equal(7, store.GetInt("Volume"));
        Assert.All(leftovers, leftover => Assert.False(File.Exists(leftover)));
        Assert.All(notOurs, other => Assert.True(File.Exists(other)));
        // Removing leftovers is routine, so it must not raise a warning.
        Assert.Equal(0, _log.Sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_kept_aside_unread_and_the_game_starts_with_defaults()
    {
        using (var big = File.Create(SettingsFile))
        {
            // The file opens with a readable Volume entry, so a store that parsed even its
            // beginning could come up with 7. SetLength then stretches it to one byte over the
            // limit.
            big.Write("{\"ints\":{\"Volume\":7},\"strings\":{\"Pad\":\""u8);
            big.SetLength(FileSettingsStore.MaxFileBytes + 1);
        }

        var store = new FileSettingsStore(_folder.Path);

        Assert.False(store.HasKey("Volume"));
        Assert.True(_log.Sink.Contains(LogLevel.Warning, "larger than 1 MB"));
        // The full length shows that the file was kept whole under the new name, not cut down to
        // the limit.
        Assert.Equal(FileSettingsStore.MaxFileBytes + 1, new FileInfo(SettingsFile + FileSettingsStore.DamagedSuffix + "1").Length);
        Assert.True(store.Flush());
        // The save creates a new, small file at the usual path, so the player can store settings
        // again straight away.
        Assert.True(new FileInfo(SettingsFile).Length < 1024);
    }

    [Fact]
    public void A_file_just_under_the_limit_still_loads()
    {
        var text = "{\"ints\":{\"Volume\":7}}";
        // The text is 21 ASCII characters, one byte each, and the padding brings the file to
        // exactly MaxFileBytes, the largest size that must still load. Spaces after the closing
        // brace are valid JSON.
        File.WriteAllText(SettingsFile, text + new string(' ', (int)FileSettingsStore.MaxFileBytes - text.Length));

        Assert.Equal(7, new FileSettingsStore(_folder.Path).GetInt("Volume"));
        Assert.Equal(0, _log.Sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_link_to_an_endless_device_is_moved_aside_without_reading_it()
    {
        // Systems without this device leave early, and the test then counts as passed.
        if (!File.Exists("/dev/zero"))
        {
            return;
        }
        File.CreateSymbolicLink(SettingsFile, "/dev/zero");

        var store = new FileSettingsStore(_folder.Path);

        Assert.True(_log.Sink.Contains(LogLevel.Warning, "not a regular file"));
        var kept = new FileInfo(SettingsFile + FileSettingsStore.DamagedSuffix + "1");
        // The link target is intact, so the link itself was renamed and nothing was read through
        // it.
        Assert.Equal("/dev/zero", kept.LinkTarget);
        Assert.True(store.Flush());
        // A null LinkTarget means that the save made a regular file here instead of writing
        // through a link.
        Assert.Null(new FileInfo(SettingsFile).LinkTarget);
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_does_not_hold_the_start()
    {
        // The platform check comes first, so mkfifo is only tried on Linux; if no pipe could be
        // made, the test ends here.
        if (!OperatingSystem.IsLinux() || !MakeFifo(SettingsFile))
        {
            return;
        }

        // Opening a pipe with no writer waits for ever; the store must not open it at all.
        var store = new FileSettingsStore(_folder.Path);

        Assert.True(_log.Sink.Contains(LogLevel.Warning, "not a regular file"));
        Assert.True(File.Exists(SettingsFile + FileSettingsStore.DamagedSuffix + "1"));
        // The caller's own default comes back, so nothing was loaded from the pipe.
        Assert.Equal(5, store.GetInt("Volume", 5));
    }

    [Fact]
    public void A_file_where_the_config_folder_should_be_is_named_once_as_the_problem()
    {
        var configFolder = _folder.Combine("seven-notebooks");
        File.WriteAllText(configFolder, "not a folder");

        var store = new FileSettingsStore(configFolder);
        store.SetInt("Volume", 7);
        Assert.False(store.Flush());
        Assert.False(store.Flush());

        // Construction and two failed saves together may log just one warning; otherwise a game
        // that saves often would repeat the same complaint.
        var warning = Assert.Single(_log.Sink.Lines, line => line.Level == LogLevel.Warning).Message;
        Assert.Contains(configFolder + " is a file, not a folder", warning);
        Assert.Equal("not a folder", File.ReadAllText(configFolder));
    }

    /// <summary>
    /// Runs the mkfifo command and waits for its exit code. A missing program makes Process.Start
    /// throw Win32Exception, which becomes false, so the calling test ends early instead of
    /// failing.
    /// </summary>
    private static bool MakeFifo(string path)
    {
        try
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false });
            mkfifo!.WaitForExit();
            return mkfifo.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

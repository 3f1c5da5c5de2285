/*
 * Checks the settings store that keeps typed values in memory and saves them as one JSON file. The
 * constructor loads the file, setters and deletes change memory only, and Flush writes to disk, so
 * most tests flush and then open a second store on the same folder to see what was really saved.
 * Others plant damaged or hand-edited files first, or make the save fail. Log lines are captured
 * because a warning is how the store reports a problem without throwing.
 */
using System.Text;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Tests.Settings;

public sealed class FileSettingsStoreTests : IDisposable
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
    public void Values_survive_a_flush_and_a_fresh_store_on_the_same_folder()
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetInt("Volume", 7);
        // The extremes and 0.1 are compared exactly below, so the number text in the file must
        // lose no precision or range.
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Highest", int.MaxValue);
        store.SetFloat("MouseSensitivity", 2.5f);
        store.SetFloat("Tenth", 0.1f);
        store.SetFloat("Tiny", float.Epsilon);
        store.SetFloat("Huge", float.MaxValue);
        store.SetString("Language", "en");
        // Quotes, a backslash, a line break and characters outside ASCII all have to survive JSON
        // escaping and UTF-8.
        store.SetString("Name", "Zoë \"the quiet\" \\ Ñ 📓\n");
        store.SetString("Empty", "");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        // Setting changes memory only; the file appears on flush.
        Assert.False(File.Exists(SettingsFile));
        Assert.True(store.Flush());

        var reopened = new FileSettingsStore(_folder.Path);
        Assert.Equal(7, reopened.GetInt("Volume"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest"));
        Assert.Equal(2.5f, reopened.GetFloat("MouseSensitivity"));
        Assert.Equal(0.1f, reopened.GetFloat("Tenth"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("Huge"));
        Assert.Equal("en", reopened.GetString("Language"));
        Assert.Equal("Zoë \"the quiet\" \\ Ñ 📓\n", reopened.GetString("Name"));
        Assert.True(reopened.HasKey("Empty"));
        // A stored empty string is a value, not a missing key, so the default must not replace it.
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(-1, reopened.GetInt("Gone", -1));
        Assert.Empty(_log.Sink.Lines);
    }

    [Fact]
    public void Deleting_everything_is_saved_too()
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetInt("A", 1);
        store.SetString("B", "b");
        // Puts both keys on disk first; otherwise the reopened store would lack them even if the
        // deletion were not saved.
        store.Flush();

        store.DeleteAll();
        Assert.True(store.Flush());

        var reopened = new FileSettingsStore(_folder.Path);
        Assert.False(reopened.HasKey("A"));
        Assert.False(reopened.HasKey("B"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_asking_for_another_kind_gives_the_default()
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetFloat("Speed", 1.5f);
        store.SetString("Count", "3");

        // Nothing is converted: 1.5 is not cut to 1, and the text "3" is not parsed.
        Assert.Equal(-1, store.GetInt("Speed", -1));
        Assert.Equal("none", store.GetString("Speed", "none"));
        Assert.Equal(-1, store.GetInt("Count", -1));

        // Storing another kind under the same key replaces the old value, in memory and in the file.
        store.SetInt("Speed", 4);
        store.Flush();
        var reopened = new FileSettingsStore(_folder.Path);
        Assert.Equal(4, reopened.GetInt("Speed"));
        // The old 1.5 must be gone, and the new int 4 must not be offered as a float.
        Assert.Equal(-1f, reopened.GetFloat("Speed", -1f));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("settings.json")]
    [InlineData("CooldownTimeLocker (B3)/door:17")]
    [InlineData("")]
    [InlineData("NUL")]
    public void Any_text_is_a_key_and_never_a_file_name(string key)
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetInt(key, 40);
        Assert.True(store.Flush());

        // Exactly one entry in the folder shows that the key created no file of its own and that
        // no temporary file stayed behind.
        Assert.Equal(new[] { SettingsFile }, Directory.GetFileSystemEntries(_folder.Path));
        Assert.Equal(40, new FileSettingsStore(_folder.Path).GetInt(key));
    }

    /// <summary>
    /// Some cases are not readable JSON at all; others are well-formed but have the wrong outer
    /// shape. A section of the wrong type condemns the whole file, unlike a single bad entry, which
    /// is just skipped.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", new byte[] { 0x00, 0xFF, 0x13, 0x37, 0x42 } },
        { "truncated", Encoding.UTF8.GetBytes("{\"ints\":{\"Volume\":7},\"floats\":{\"Mouse") },
        { "empty", Array.Empty<byte>() },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "section of the wrong shape", Encoding.UTF8.GetBytes("{\"ints\": [1, 2]}") },
        { "invalid UTF-8 in a key", [.. "{\"ints\":{\""u8, 0xC3, 0x28, .. "\":1}}"u8] },
        { "invalid UTF-8 in a value", [.. "{\"strings\":{\"Name\":\""u8, 0xFF, .. "\"}}"u8] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults(string what, byte[] contents)
    {
        File.WriteAllBytes(SettingsFile, contents);

        var store = new FileSettingsStore(_folder.Path);

        // The file is read in the constructor, so the warning is there before any value is asked
        // for. The case name serves as the failure message.
        Assert.True(_log.Sink.Count(LogLevel.Warning) == 1, what);
        Assert.True(_log.Sink.Contains(LogLevel.Warning, SettingsFile), what);
        var backup = SettingsFile + FileSettingsStore.DamagedSuffix + "1";
        // The backup must match byte for byte, so that a player's settings can still be rescued by
        // hand.
        Assert.Equal(contents, File.ReadAllBytes(backup));
        Assert.Equal(5, store.GetInt("Volume", 5));
        Assert.False(store.HasKey("Volume"));

        // The next save writes a good file even though nothing was changed.
        Assert.True(store.Flush());
        Assert.True(File.Exists(SettingsFile));
        // Drops the damage warning, so the check below sees only what the reopened store logs.
        _log.Sink.Clear();
        // Built just for its loading, which must find the new file sound.
        new FileSettingsStore(_folder.Path);
        Assert.Empty(_log.Sink.Lines);
        Assert.Equal(contents, File.ReadAllBytes(backup));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_backup()
    {
        // Takes the first backup name, so the store has to move on to number 2.
        var first = SettingsFile + FileSettingsStore.DamagedSuffix + "1";
        File.WriteAllText(first, "older damage");
        File.WriteAllText(SettingsFile, "{ broken");

        new FileSettingsStore(_folder.Path);

        Assert.Equal("older damage", File.ReadAllText(first));
        Assert.Equal("{ broken", File.ReadAllText(SettingsFile + FileSettingsStore.DamagedSuffix + "2"));
        Assert.True(_log.Sink.Contains(LogLevel.Warning, FileSettingsStore.DamagedSuffix + "2"));
    }

    [Fact]
    public void Entries_of_the_wrong_kind_are_skipped_and_the_rest_of_the_file_is_kept()
    {
        // Half has a fraction, and TooBig exceeds the largest int, 2147483647. Beyond exceeds the
        // largest float, about 3.4e38. Word, Flag and Number have the wrong JSON type. The unknown
        // section is passed over.
        File.WriteAllText(SettingsFile, """
            {
              "ints": { "Volume": 7, "Half": 2.5, "Word": "x", "TooBig": 3000000000 },
              "floats": { "Mouse": 1.5, "Beyond": 1e39, "Flag": true },
              "strings": { "Language": "en", "Number": 3 },
              "somethingNewer": { "ignored": 1 }
            }
            """);

        var store = new FileSettingsStore(_folder.Path);

        Assert.Equal(7, store.GetInt("Volume"));
        Assert.Equal(1.5f, store.GetFloat("Mouse"));
        Assert.Equal("en", store.GetString("Language"));
        foreach (var skipped in new[] { "Half", "Word", "TooBig", "Beyond", "Flag", "Number" })
        {
            Assert.False(store.HasKey(skipped), skipped);
            // The quoted key must appear in the log, so that someone editing the file can find the
            // entry.
            Assert.True(_log.Sink.Contains(LogLevel.Warning, $"\"{skipped}\""), skipped);
        }
        // Bad entries alone do not make the file count as damaged, so no backup is made.
        Assert.False(File.Exists(SettingsFile + FileSettingsStore.DamagedSuffix + "1"));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_trailing_commas_still_loads()
    {
        var text = "{ // tuned by hand\n \"floats\": { \"Mouse\": 3.25, }, }";
        // GetBytes adds no byte order mark, so it is put in front by hand.
        File.WriteAllBytes(SettingsFile, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)]);

        Assert.Equal(3.25f, new FileSettingsStore(_folder.Path).GetFloat("Mouse"));
        Assert.Empty(_log.Sink.Lines);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void A_save_that_fails_halfway_leaves_the_old_file_whole_and_no_temporary_file(int bytesBeforeFailure)
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetInt("Volume", 7);
        store.Flush();
        // The reference for the check after the failed save: the old file must not change by a
        // single byte.
        var before = File.ReadAllBytes(SettingsFile);

        store.SetInt("Volume", 9);
        store.SetString("Language", "fr");
        // Wraps the stream of the temporary file, so the failure strikes before the real file is
        // replaced. A limit of 10 breaks off partway, and 0 fails on the first byte.
        store.TemporaryStreamWrapper = file => new FailingStream(file, bytesBeforeFailure);

        Assert.False(store.Flush());
        Assert.Equal(before, File.ReadAllBytes(SettingsFile));
        // The half-written temporary file has to be removed as well.
        Assert.Equal(new[] { SettingsFile }, Directory.GetFileSystemEntries(_folder.Path));
        Assert.True(_log.Sink.Contains(LogLevel.Warning, "could not save"));
        // A failed save does not roll back memory; the game goes on with the new value.
        Assert.Equal(9, store.GetInt("Volume"));

        // The changes are still unsaved, so the next flush (with the disk healthy) writes them.
        store.TemporaryStreamWrapper = null;
        Assert.True(store.Flush());
        var reopened = new FileSettingsStore(_folder.Path);
        Assert.Equal(9, reopened.GetInt("Volume"));
        Assert.Equal("fr", reopened.GetString("Language"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_fails_the_save_with_a_warning_instead_of_crashing()
    {
        // An ordinary file stands where a parent folder is needed, so creating the settings folder
        // is bound to fail.
        var blocker = _folder.Combine("taken");
        File.WriteAllText(blocker, "a file where the settings folder should be");
        // Opening a store on a folder that does not exist is allowed; the trouble shows up at the
        // flush.
        var store = new FileSettingsStore(Path.Combine(blocker, "seven-notebooks"));
        store.SetInt("Volume", 7);

        Assert.False(store.Flush());
        Assert.True(_log.Sink.Contains(LogLevel.Warning, "could not save"));
        Assert.Equal("a file where the settings folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void Values_the_file_cannot_hold_are_refused_and_do_not_spoil_the_save()
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetFloat("Mouse", 2f);
        store.SetString("Name", "Ann");

        // JSON numbers cannot express NaN or infinity, and half a surrogate pair has no valid
        // UTF-8 form, so these are turned away when set instead of failing at the flush.
        store.SetFloat("Mouse", float.NaN);
        store.SetFloat("Mouse", float.PositiveInfinity);
        store.SetString("Name", "half a pair \uD83D");
        store.SetInt("broken key \uDC00", 1);
        // Null is refused like the others and does not act as a deletion: the name stays Ann.
        store.SetString("Name", null!);

        // One warning for each of the five refused calls; the two good ones before them log none.
        Assert.Equal(5, _log.Sink.Count(LogLevel.Warning));
        Assert.True(store.Flush());
        var reopened = new FileSettingsStore(_folder.Path);
        Assert.Equal(2f, reopened.GetFloat("Mouse"));
        Assert.Equal("Ann", reopened.GetString("Name"));
    }
}

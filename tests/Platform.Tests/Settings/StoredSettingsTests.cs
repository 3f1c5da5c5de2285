/*
 * Checks that the static StoredSettings passes its calls to whichever store is in use, and keeps
 * working when given no store or one that throws. Each test runs inside a LogCapture, whose host
 * puts the previous store back and whose memory log lets the tests count warnings and errors. The
 * last test uses the real file store, with its config folder redirected through an environment
 * variable.
 */
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Platform.Tests.Settings;

/// <summary>
/// The environment variable changed below belongs to the whole process, so these tests must not run
/// beside others that depend on it.
/// </summary>
[Collection(ProcessSettingsCollection.Name)]
public sealed class StoredSettingsTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Calls_go_to_the_store_in_use_and_follow_a_swap()
    {
        var first = new MemorySettingsStore();
        var second = new MemorySettingsStore();

        StoredSettings.Use(first);
        StoredSettings.SetInt("Volume", 3);
        StoredSettings.SetFloat("Mouse", 1.25f);
        StoredSettings.SetString("Language", "de");
        StoredSettings.Use(second);
        StoredSettings.SetInt("Volume", 8);
        // The second store never held this key, so deleting it must pass without an error and
        // leave the 1.25 in the first store alone.
        StoredSettings.DeleteKey("Mouse");

        Assert.Equal(3, first.GetInt("Volume"));
        Assert.Equal(1.25f, first.GetFloat("Mouse"));
        Assert.Equal("de", first.GetString("Language"));
        Assert.Equal(8, StoredSettings.GetInt("Volume"));
        Assert.False(StoredSettings.HasKey("Language"));

        StoredSettings.DeleteAll();
        Assert.False(second.HasKey("Volume"));
        Assert.True(first.HasKey("Volume"));
    }

    [Fact]
    public void Using_no_store_is_refused_and_the_current_one_stays()
    {
        var store = new MemorySettingsStore();
        StoredSettings.Use(store);

        StoredSettings.Use(null!);

        Assert.Same(store, StoredSettings.Current);
        Assert.Equal(1, _log.Sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void Flushing_before_exit_saves_the_store_in_use_and_survives_a_store_that_throws()
    {
        var store = new MemorySettingsStore();
        StoredSettings.Use(store);
        Assert.True(StoredSettings.FlushBeforeExit());
        // One flush request reaches the store exactly once.
        Assert.Equal(1, store.FlushCount);

        StoredSettings.Use(new ThrowingStore());
        // The exception must become a false result and one logged error, because a throw here
        // would interrupt the exit.
        Assert.False(StoredSettings.FlushBeforeExit());
        Assert.Equal(1, _log.Sink.Count(LogLevel.Error));
    }

    [Fact]
    public void The_default_store_is_the_settings_file_in_the_config_folder()
    {
        // Only Linux reads the folder from XDG_CONFIG_HOME, which lets the test point it at a
        // temporary folder; elsewhere this would reach the player's real folder, so it stops here.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var folder = new TempFolder();
        var before = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder.Path);
        try
        {
            // The variable has to be set before this call, or the default store could settle on
            // the player's real folder.
            StoredSettings.UseDefault();
            StoredSettings.SetInt("Volume", 6);
            Assert.True(StoredSettings.FlushBeforeExit());

            var file = Path.Combine(folder.Path, "seven-notebooks", FileSettingsStore.FileName);
            // A new store object has to read the 6 from disk, which proves that the flush wrote
            // the file and not just that the value was in memory.
            Assert.Equal(6, new FileSettingsStore(Path.GetDirectoryName(file)!).GetInt("Volume"));
            Assert.Equal(file, ((FileSettingsStore)StoredSettings.Current).FilePath);
        }
        finally
        {
            StoredSettings.UseDefault();
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before);
        }
    }

    /// <summary>
    /// Flush is the one member that throws; the rest answer with defaults, so the logged error can
    /// come from nowhere else.
    /// </summary>
    private sealed class ThrowingStore : ISettingsStore
    {
        public int GetInt(string key, int defaultValue = 0) => defaultValue;
        public void SetInt(string key, int value) { }
        public float GetFloat(string key, float defaultValue = 0f) => defaultValue;
        public void SetFloat(string key, float value) { }
        public string GetString(string key, string defaultValue = "") => defaultValue;
        public void SetString(string key, string value) { }
        public bool HasKey(string key) => false;
        public void DeleteKey(string key) { }
        public void DeleteAll() { }
        public bool Flush() => throw new InvalidOperationException("broken store");
    }
}

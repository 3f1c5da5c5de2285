/*
 * Checks the log sinks that write to a file and to the console, using real files in a temporary
 * folder and swapped console streams. Each test gets a fresh folder and its own host, so sinks
 * added to the shared Log go when that host closes. Clock and size limits are set while a sink is
 * created, before its first write, and the results are read back from disk. The console streams
 * are process-wide, so tests that replace them restore them in a finally block.
 */
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Tests.Settings;

namespace SevenNotebooks.Platform.Tests.Services;

/// <summary>
/// The console streams swapped below belong to the whole process; sharing a collection keeps these
/// tests from running beside others in it.
/// </summary>
[Collection(ProcessSettingsCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HostContext _host = HostContext.Open();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Lines_are_appended_to_the_log_file_made_on_demand_in_the_data_folder_each_with_its_time_since_start()
    {
        var logFile = _folder.Combine("logs", "game.log");
        // One reading is taken for each line written, so the clock may be asked just once per
        // line; a fourth request would throw on the empty queue.
        var seconds = new Queue<double>(new[] { 0.25, 12.5, 4321.0624 });
        Func<TimeSpan> clock = () => TimeSpan.FromSeconds(seconds.Dequeue());
        using (var first = new FileLogSink(logFile) { clock = clock })
        {
            Assert.False(File.Exists(logFile));
            Log.ClearSinks();
            Log.AddSink(first);
            Log.Info("Loaded classroom 2B");
            Log.Warning("Notebook 3 has no page text");
            // Written through to disk at once, so a crash now would still leave both lines.
            Assert.Equal(2, ReadShared(logFile).Length);
        }
        // A second sink on the same path must add to the file, not truncate it, or the first two
        // lines would be missing below.
        using (var second = new FileLogSink(logFile) { clock = clock })
        {
            second.Write(LogLevel.Error, "Lost the player");
        }

        // The time fills nine characters with three decimals, so 0.25 gets four leading spaces and
        // 4321.0624 becomes 4321.062. An info line carries no level name.
        Assert.Equal(
            new[] { "[    0.250] Loaded classroom 2B", "[   12.500] WARNING: Notebook 3 has no page text", "[ 4321.062] ERROR: Lost the player" },
            File.ReadAllLines(logFile));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_turns_the_sink_off_with_one_console_warning()
    {
        // A plain file where the logs folder should be: no folder can be made there, even for root.
        File.WriteAllText(_folder.Combine("logs"), "");
        var sink = FileLogSink.InDataFolder(_folder.Path);
        var console = new StringWriter();
        var realError = Console.Error;
        Console.SetError(console);
        try
        {
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Warning, "second");
            sink.Write(LogLevel.Error, "third");
        }
        finally
        {
            Console.SetError(realError);
        }

        Assert.True(sink.IsDisabled);
        // Three writes leave one console line, because the first failure turns the sink off and
        // the later calls add no warning.
        var warning = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("WARNING: ", warning);
        Assert.Contains(sink.FilePath, warning);
    }

    [Fact]
    public void A_full_log_moves_aside_and_only_the_newest_files_are_kept()
    {
        var sink = new FileLogSink(_folder.Combine("logs", "game.log")) { maxBytes = 100, keptFiles = 2 };
        using (sink)
        {
            // 31 bytes a line with its time: a file passes 100 bytes with its fourth line, and the fifth starts a new one.
            for (var i = 0; i < 40; i++)
            {
                sink.Write(LogLevel.Info, "line " + i.ToString("D2") + " of the run");
            }
        }
        Assert.True(new FileInfo(sink.FilePath).Length < 100 + 31);
        Assert.True(File.Exists(sink.OlderFile(1)));
        Assert.True(File.Exists(sink.OlderFile(2)));
        Assert.False(File.Exists(sink.OlderFile(3)));
        Assert.Contains("line 39 of the run", File.ReadAllText(sink.FilePath));
        // The older files hold the lines just before, in order; nothing older than them is kept.
        var older = File.ReadAllLines(sink.OlderFile(1));
        Assert.EndsWith("] line 35 of the run", older[^1]);

        // A file already too big when the game starts is moved aside before the first new line.
        using var next = new FileLogSink(sink.FilePath) { maxBytes = 10, keptFiles = 2 };
        // The limit is now 10 bytes and the file left above holds 124, so this write first moves
        // it to older file 1.
        next.Write(LogLevel.Warning, "a new run");
        Assert.EndsWith("] WARNING: a new run", Assert.Single(File.ReadAllLines(next.FilePath)));
        Assert.Contains("line 39 of the run", File.ReadAllText(next.OlderFile(1)));
    }

    [Fact]
    public void A_console_for_warnings_drops_info_lines()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (realOut, realError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            var console = new ConsoleLogSink { minimum = LogLevel.Warning };
            console.Write(LogLevel.Info, "Notebook 2 taken");
            console.Write(LogLevel.Warning, "No audio device");
            console.Write(LogLevel.Error, "Map damaged");
        }
        finally
        {
            Console.SetOut(realOut);
            Console.SetError(realError);
        }
        Assert.Equal("", output.ToString());
        Assert.Equal("WARNING: No audio device\nERROR: Map damaged\n", errors.ToString().Replace("\r", ""));
    }

    private static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must share write access;
        // File.ReadAllLines does not, and would fail on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

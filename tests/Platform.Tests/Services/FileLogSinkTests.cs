using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Tests.Settings;

namespace SevenNotebooks.Platform.Tests.Services;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Log.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Lines_are_appended_to_the_log_file_made_on_demand_in_the_data_folder()
    {
        var logFile = _folder.Combine("logs", "game.log");
        using (var first = FileLogSink.InDataFolder(_folder.Path))
        {
            Assert.False(File.Exists(logFile));
            Log.ClearSinks();
            Log.AddSink(first);
            Log.Info("Loaded classroom 2B");
            Log.Warning("Notebook 3 has no page text");
            // Written through to disk at once, so a crash now would still leave both lines.
            Assert.Equal(2, ReadShared(logFile).Length);
        }
        using (var second = FileLogSink.InDataFolder(_folder.Path))
        {
            second.Write(LogLevel.Error, "Lost the player");
        }

        Assert.Equal(
            new[] { "Loaded classroom 2B", "WARNING: Notebook 3 has no page text", "ERROR: Lost the player" },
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
        var warning = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("WARNING: ", warning);
        Assert.Contains(sink.FilePath, warning);
    }

    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Settings;

/// <summary>
/// Stored settings kept in one file, <c>settings.json</c>, in the folder it is given (see
/// <see cref="SettingsFileFormat"/> for what the file looks like). The file is read once, when
/// the store is made; after that every change stays in memory until <see cref="Flush"/>.
/// </summary>
/// <remarks>
/// Saving never leaves a half-written settings file: the new contents go to a temporary file
/// in the same folder, are forced to disk, and only then renamed over the old file, after which
/// the folder itself is synced so the rename survives a power cut. A damaged or unreadable file
/// is moved aside as <c>settings.json.damaged-N</c> (so the player's values can still be rescued
/// by hand) and the game carries on with defaults.
/// </remarks>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";
    public const string DamagedSuffix = ".damaged-";
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// The largest settings file read. Ours are a few kilobytes; anything bigger is not ours, and reading
    /// it whole (and writing it back at exit) would cost the start its memory.
    /// </summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly StoreWording _wording;
    private SettingsValues _values = new();

    /// <summary>True when memory holds something the file does not.</summary>
    private bool _unsaved;

    /// <param name="folder">Folder that holds (or will hold) the settings file; created on the first save.</param>
    /// <param name="fileName">The file's name in that folder; other small files of values (the run records) use the same store.</param>
    /// <param name="wording">How the warnings name the file's contents and its folder (the records are not "settings").</param>
    public FileSettingsStore(string folder, string fileName = FileName, StoreWording? wording = null)
    {
        _wording = wording ?? StoreWording.Settings;
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        FolderPath = folder;
        FilePath = Path.Combine(folder, Path.GetFileName(fileName));
        Load();
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    /// <summary>Lets tests stand a faulty stream between the store and the temporary file.</summary>
    internal Func<Stream, Stream>? TemporaryStreamWrapper { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
        {
            return _values.GetInt(key, defaultValue);
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            _unsaved |= _values.SetInt(key, value);
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
        {
            return _values.GetFloat(key, defaultValue);
        }
    }

    public void SetFloat(string key, float value)
    {
        lock (_gate)
        {
            _unsaved |= _values.SetFloat(key, value);
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
        {
            return _values.GetString(key, defaultValue);
        }
    }

    public void SetString(string key, string value)
    {
        lock (_gate)
        {
            _unsaved |= _values.SetString(key, value);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
        {
            return _values.HasKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            _unsaved |= _values.DeleteKey(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _unsaved |= _values.DeleteAll();
        }
    }

    public bool Flush()
    {
        lock (_gate)
        {
            if (!_unsaved)
            {
                return true;
            }
            if (!TryWriteWhole(SettingsFileFormat.Write(_values)))
            {
                return false;
            }
            _unsaved = false;
            return true;
        }
    }

    private void Load()
    {
        if (FileInTheWay() is not null)
        {
            WarnFolderIsAFile();
            return;
        }
        RemoveLeftoverTemporaryFiles();
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }
            if (SettingsFileCheck.WhyUnusable(FilePath) is { } unusable)
            {
                StartOverWithDefaults(unusable);
                return;
            }
            bytes = SettingsFileCheck.ReadAtMost(FilePath, MaxFileBytes);
        }
        catch (SettingsFileTooLargeException)
        {
            StartOverWithDefaults(SettingsFileCheck.TooLargeReason);
            return;
        }
        catch (Exception error) when (IsFileProblem(error))
        {
            StartOverWithDefaults($"it could not be read ({error.Message})");
            return;
        }

        if (SettingsFileFormat.TryRead(bytes, out var values, out var problem))
        {
            _values = values;
            return;
        }
        StartOverWithDefaults($"it is damaged: {problem}");
    }

    private void StartOverWithDefaults(string reason)
    {
        _values = new SettingsValues();
        // Write a fresh file on the next flush even if nothing changes, so the damage does not
        // greet the player again on every start.
        _unsaved = true;
        var backup = TryKeepAside();
        var kept = backup is null ? "it could not be kept aside and will be replaced on the next save" : $"the old file is kept as {backup}";
        Log.Warning($"{_wording.label}: {FilePath} was not used because {reason}; {kept}; starting with default {_wording.contents}");
    }

    /// <summary>Moves the unusable file to the first free settings.json.damaged-N; null when that fails.</summary>
    private string? TryKeepAside()
    {
        try
        {
            for (var number = 1; ; number++)
            {
                var backup = FilePath + DamagedSuffix + number;
                if (File.Exists(backup) || Directory.Exists(backup))
                {
                    continue;
                }
                // A rename keeps the exact bytes and works even where the file cannot be read.
                File.Move(FilePath, backup);
                return backup;
            }
        }
        catch (Exception error) when (IsFileProblem(error))
        {
            return null;
        }
    }

    private bool _folderIsAFileReported;

    /// <summary>The config folder, or the first folder above it, where a file stands instead; null when none does.</summary>
    private string? FileInTheWay()
    {
        try
        {
            for (var folder = Path.GetFullPath(FolderPath); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
            {
                if (File.Exists(folder))
                {
                    return folder;
                }
                if (Directory.Exists(folder))
                {
                    return null;
                }
            }
        }
        catch (Exception error) when (IsFileProblem(error))
        {
            // The save itself will say what is wrong.
        }
        return null;
    }

    /// <summary>Said once a run: the save would otherwise fail with the system's "already exists" at every flush.</summary>
    private void WarnFolderIsAFile()
    {
        if (_folderIsAFileReported)
        {
            return;
        }
        _folderIsAFileReported = true;
        var blocker = FileInTheWay() ?? FolderPath;
        var what = blocker == Path.GetFullPath(FolderPath) ? $"the {_wording.folder} " + blocker : blocker + $", above the {_wording.folder} " + FolderPath + ",";
        Log.Warning($"{_wording.label}: could not save {FilePath} because {what} is a file, not a folder; {_wording.contents} are not saved until that file is moved away");
    }

    /// <summary>
    /// Saves cut off by a kill or a power cut leave their temporary files behind; they never held anything
    /// the settings file does not, so the next start removes them.
    /// </summary>
    private void RemoveLeftoverTemporaryFiles()
    {
        string[] leftovers;
        try
        {
            if (!Directory.Exists(FolderPath))
            {
                return;
            }
            leftovers = Directory.GetFiles(FolderPath, Path.GetFileName(FilePath) + ".*" + TemporarySuffix);
        }
        catch (Exception error) when (IsFileProblem(error))
        {
            return;
        }
        foreach (var leftover in leftovers)
        {
            if (IsOurTemporaryName(Path.GetFileName(leftover), Path.GetFileName(FilePath)))
            {
                TryDelete(leftover);
            }
        }
    }

    /// <summary>&lt;file&gt;.&lt;32 hex digits&gt;.tmp (settings.json.….tmp for the settings), the only name a save writes to.</summary>
    internal static bool IsOurTemporaryName(string name, string fileName = FileName)
    {
        var prefix = fileName + ".";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(TemporarySuffix, StringComparison.Ordinal))
        {
            return false;
        }
        var id = name.AsSpan(prefix.Length, name.Length - prefix.Length - TemporarySuffix.Length);
        return id.Length == 32 && !id.ContainsAnyExcept("0123456789abcdef");
    }

    private bool TryWriteWhole(byte[] contents)
    {
        if (FileInTheWay() is not null)
        {
            WarnFolderIsAFile();
            return false;
        }
        var temporary = Path.Combine(FolderPath, $"{Path.GetFileName(FilePath)}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            Directory.CreateDirectory(FolderPath);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var target = TemporaryStreamWrapper?.Invoke(file) ?? file;
                target.Write(contents);
                target.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception error) when (IsFileProblem(error))
        {
            TryDelete(temporary);
            Log.Warning($"{_wording.label}: could not save {FilePath} ({error.Message}); the file on disk is unchanged and saving will be tried again on the next flush");
            return false;
        }
        DirectorySync.TryFlush(FolderPath);
        return true;
    }

    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (IsFileProblem(error))
        {
            Log.Warning($"{_wording.label}: could not remove the unfinished file {path} ({error.Message})");
        }
    }

    /// <summary>The ways the file system says no; anything else is a bug and should surface.</summary>
    private static bool IsFileProblem(Exception error) =>
        error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}

/*
 * Finds the assets folder, then checks the manifest, the font and the map in that order and
 * reports the first problem as one line, or null if there is none. Each check loads its file
 * through the shared TryRead, then parses it and throws the result away, so only the verdict comes
 * out. Expected read and parse errors become text; other exceptions pass through.
 */
using System.Text.Json;
using SevenNotebooks.Desktop.Rendering;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The files the program cannot start without (the manifest, the font, the school map), checked before the
/// window opens. A missing or damaged one gives one line naming it and what to do; the window library
/// never sees a bad font (a cut-off one crashed it), and nothing starts half-built.
/// </summary>
public static class StartupAssets
{
    private const string Prefix = "Seven Notebooks cannot start: ";

    /// <summary>Null when everything is there and reads; otherwise the one line to show.</summary>
    public static string? Problem()
    {
        var root = AssetPaths.Root;
        if (root is null)
        {
            return Prefix + "no assets folder with " + AssetManifest.FileName + " was found above " + AppContext.BaseDirectory
                + "; set " + AssetPaths.EnvironmentVariable + " to the game's assets folder, or " + AssetManifest.RepairHint + ".";
        }
        // The ?? chain stops at the first non-null answer, so a damaged manifest hides a font
        // problem until it is mended, and the later files are not opened.
        return ManifestProblem(Path.Combine(root, AssetManifest.FileName))
            ?? FontProblem(Path.Combine(root, GameFont.FileName))
            ?? MapProblem(Path.Combine(root, SchoolScene.MapFile));
    }

    private static string? ManifestProblem(string path)
    {
        if (!TryRead(path, out var bytes, out var unreadable))
        {
            return Prefix + "the asset list " + path + " " + unreadable + "; " + AssetManifest.RepairHint + ".";
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            // Valid JSON such as [] or 3 parses without an exception, so the top level needs its
            // own test. The entries inside are not checked here.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return Prefix + "the asset list " + path + " is damaged (its top level is not an object); " + AssetManifest.RepairHint + ".";
            }
        }
        catch (JsonException e)
        {
            return Prefix + "the asset list " + path + " is damaged (" + PrintableText.Escape(e.Message, 120) + "); " + AssetManifest.RepairHint + ".";
        }
        return null;
    }

    private static string? FontProblem(string path)
    {
        if (!TryRead(path, out var bytes, out var unreadable))
        {
            return Prefix + "the font " + path + " " + unreadable + "; reinstall the game.";
        }
        var problem = FontFileCheck.Problem(bytes);
        // The parse runs only on bytes FontFileCheck found no problem in; damage that it still
        // meets surfaces as one of the exceptions caught below.
        if (problem is null)
        {
            try
            {
                FontMetrics.Parse(bytes, GameFont.BaseSize, GameCharacters.Codepoints);
            }
            catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentOutOfRangeException)
            {
                problem = "its tables do not read (" + e.Message + ")";
            }
        }
        return problem is null ? null : Prefix + "the font " + path + " is damaged: " + problem + "; reinstall the game.";
    }

    private static string? MapProblem(string path)
    {
        if (!TryRead(path, out var bytes, out var unreadable))
        {
            return Prefix + "the school map " + path + " " + unreadable + "; reinstall the game.";
        }
        try
        {
            // GetString replaces invalid UTF-8 with U+FFFD instead of throwing, so broken bytes
            // reach the parser as odd characters.
            SchoolMapParser.Parse(System.Text.Encoding.UTF8.GetString(bytes), path);
        }
        catch (SchoolMapException e)
        {
            return Prefix + "the school map is damaged: " + e.Message;
        }
        return null;
    }

    /// <summary>
    /// On failure, problem is a phrase that starts with its verb, so callers can set it straight
    /// after the path, and bytes is empty. File.Exists is also false for a folder, which is then
    /// called missing; a file that is locked or vanishes after that test lands in the catch.
    /// </summary>
    private static bool TryRead(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        try
        {
            if (!File.Exists(path))
            {
                problem = "is missing";
                return false;
            }
            bytes = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read (" + e.Message + ")";
            return false;
        }
    }
}

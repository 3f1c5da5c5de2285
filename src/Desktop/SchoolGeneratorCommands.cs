/*
 * Takes over a command line that asks for a map to be generated or drawn, and turns the outcome
 * into an exit code. TryRun looks for the two options, has TryRead split the arguments into one
 * value and an optional output path, then hands both to Generate or Draw. Those check their input
 * before the work and send file output through TryWrite. The step that fails prints its own line
 * to the error stream, so its callers only pass the code on.
 */
using System.Globalization;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The two map tools that need no window: `--generate-school SEED [--out FILE]` writes the school of a
/// seed (to the terminal without --out), and `--draw-map FILE --out PNG` draws a map's layout from above.
/// </summary>
public static class SchoolGeneratorCommands
{
    public const string Usage =
        "  --generate-school SEED [--out FILE]  write the generated school of SEED (0 to 2147483647) as a map\n" +
        "  --draw-map FILE --out PNG  draw a school map's layout from above as a picture\n";

    /// <summary>Runs one of the two when the arguments ask for it; false leaves them to the game.</summary>
    public static bool TryRun(IReadOnlyList<string> args, out int exitCode)
    {
        // Stays ExitOk when neither option is present, even if --out is, since TryRead's strict
        // check of the arguments then never runs.
        exitCode = DesktopProgram.ExitOk;
        var generate = args.Contains("--generate-school");
        var draw = args.Contains("--draw-map");
        if (!generate && !draw)
        {
            return false;
        }
        // With both options TryRead can succeed, keeping only the later value and leaving error
        // empty; that empty text selects the message about the pair.
        if (!TryRead(args, out var value, out var outPath, out var error) || (generate && draw))
        {
            Console.Error.WriteLine(error.Length > 0 ? error : "--generate-school and --draw-map cannot go together.");
            exitCode = DesktopProgram.ExitUsage;
            return true;
        }
        exitCode = generate ? Generate(value, outPath) : Draw(value, outPath);
        return true;
    }

    /// <summary>
    /// Walks pairs of option and value: ++i consumes the value and the loop's i++ steps to the next
    /// option, so --generate-school 7 --out a.txt is read at i = 0 and i = 2. A repeated option
    /// keeps its last value.
    /// </summary>
    private static bool TryRead(IReadOnlyList<string> args, out string value, out string? outPath, out string error)
    {
        value = "";
        outPath = null;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is not ("--generate-school" or "--draw-map" or "--out"))
            {
                error = "\"" + PrintableText.Escape(arg, 80) + "\" does not go with --generate-school or --draw-map.";
                return false;
            }
            // Only a double dash marks an option here, so -5 passes as a value and is turned down
            // later by the seed check.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = arg + " needs a value.";
                return false;
            }
            if (arg == "--out")
            {
                outPath = args[++i];
            }
            else
            {
                value = args[++i];
            }
        }
        return true;
    }

    private static int Generate(string seedText, string? outPath)
    {
        // NumberStyles.None allows digits alone: a sign or a space fails, and so does 2147483648,
        // which overflows int. 007 reads as 7.
        if (!int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("--generate-school wants a seed from 0 to 2147483647, not \"" + PrintableText.Escape(seedText, 40) + "\".");
            return DesktopProgram.ExitUsage;
        }
        var text = SchoolGenerator.Generate(seed);
        if (outPath is null)
        {
            // Nothing but the map goes to standard output, so it can be redirected into a file.
            Console.Out.Write(text);
            return DesktopProgram.ExitOk;
        }
        if (!TryWrite(outPath, () => File.WriteAllText(outPath, text)))
        {
            return DesktopProgram.ExitUsage;
        }
        Console.WriteLine("Generated school " + seed.ToString(CultureInfo.InvariantCulture) + " written to " + PrintableText.Escape(outPath, 200) + ".");
        return DesktopProgram.ExitOk;
    }

    private static int Draw(string mapPath, string? outPath)
    {
        if (outPath is null)
        {
            Console.Error.WriteLine("--draw-map needs --out PNG: where to save the picture.");
            return DesktopProgram.ExitUsage;
        }
        var shown = PrintableText.Escape(mapPath, 200);
        if (FileTypes.Of(mapPath) != FileTypes.Kind.RegularFile)
        {
            Console.Error.WriteLine("The map " + shown + " is not a file that can be read.");
            return DesktopProgram.ExitUsage;
        }
        // Measured before reading, so an oversized file is not loaded into memory; one of exactly
        // MaxFileBytes passes.
        if (new FileInfo(mapPath).Length > MapPlan.MaxFileBytes)
        {
            Console.Error.WriteLine("The map " + shown + " is larger than a school map can be (" + MapPlan.MaxFileBytes / 1024 + " KiB).");
            return DesktopProgram.ExitUsage;
        }
        string text;
        try
        {
            text = File.ReadAllText(mapPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Cannot read the map " + shown + ": " + PrintableText.Escape(e.Message, 200));
            return DesktopProgram.ExitUsage;
        }
        // Text that was read but is no valid map gives ExitFailure, unlike the ExitUsage of an
        // unreadable path.
        if (!MapPlan.TryRead(text, mapPath, out var plan, out var problem))
        {
            Console.Error.WriteLine(PrintableText.Escape(problem, 400));
            return DesktopProgram.ExitFailure;
        }
        return TryWrite(outPath, () => MapPicture.Save(plan, outPath)) ? DesktopProgram.ExitOk : DesktopProgram.ExitUsage;
    }

    /// <summary>
    /// Refuses the Folder and Other kinds before the action runs, then turns I/O and permission
    /// errors into a printed line and false. Other exceptions from the action pass through.
    /// </summary>
    private static bool TryWrite(string path, Action write)
    {
        var kind = FileTypes.Of(path);
        if (kind is FileTypes.Kind.Folder or FileTypes.Kind.Other)
        {
            Console.Error.WriteLine("Cannot write " + PrintableText.Escape(path, 200) + ": it is " + FileTypes.Describe(kind) + ".");
            return false;
        }
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Cannot write " + PrintableText.Escape(path, 200) + ": " + PrintableText.Escape(e.Message, 200));
            return false;
        }
    }
}

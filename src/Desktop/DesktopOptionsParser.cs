/*
 * Turns the argument list into a DesktopOptions, or into one error text that the program prints
 * above the usage before it exits. TryParse walks the list once, and an option with a value takes
 * it through TakeValue or TakeInt, which move the loop's index past it. Parsing stops at the first
 * bad argument. Rules between options wait for Consistent after the loop, so the order of options
 * on the command line does not matter to them. No file is opened here: paths and scene names are
 * kept as text and checked later by the program.
 */
using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Desktop.Scenes;

namespace SevenNotebooks.Desktop;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>; a bad argument gives an error text instead.</summary>
public static class DesktopOptionsParser
{
    /// <summary>
    /// Kept by hand beside the switch in TryParse, so a new option needs a line here and a case
    /// there. The school generator's own lines are joined in, though the switch has no case for
    /// them: DesktopProgram.Run offers the arguments to SchoolGeneratorCommands before this parser
    /// sees them. Being a const, this text can only be joined from other constants.
    /// </summary>
    public const string Usage =
        "Usage: SevenNotebooks.Desktop [options]\n" +
        "  --scene NAME       start in this scene\n" +
        "  --frames N         quit after N frames\n" +
        "  --screenshot FILE  save the last frame as a PNG\n" +
        "  --seed N           seed of the random draws\n" +
        "  --size WxH         window size, e.g. 1280x720\n" +
        "  --fullscreen       start in fullscreen\n" +
        "  --mute             no sound\n" +
        "  --bench-render     measure the renderer and print metric lines\n" +
        "  --bench-looks      measure the light of fixed views (with --screenshot DIR: save each)\n" +
        "  --record FILE      write each run's replay to FILE\n" +
        "  --replay FILE      play a replay (Space pauses, 1, 2 and 4 set the speed)\n" +
        "  --headless         with --replay: check it to the end without a window\n" +
        "  --map FILE         play the custom school in this .map file for this session\n" +
        "  --check-map FILE   check a .map file without a window and print every problem (exit 0: playable)\n" +
        "  --print-first-frame  print the clock when the first frame is shown (for the start-up benchmark)\n" +
        "  --sound-probe X,Z[,wall]  where the HearingTest scene's slap sounds from (for the hearing benchmark)\n" +
        "  --measure-from N   with --frames: print what the frames after frame N cost (CPU, wall time, allocations)\n" +
        "  --generated-school SEED  play the school generated from SEED (the number the Extras screen shows) for this session\n" +
        SchoolGeneratorCommands.Usage +
        "  --version          print the release number and the commit it was built from\n" +
        "  --help             show this text\n";

    /// <summary>Parse the arguments; returns false with a message when one is unknown or malformed.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // Both out values are set before the loop, so a caller gets an options object even on
        // false, but then it holds only what was read before the bad argument.
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Names match whole and in exact case, so "--seed=5" or "--Mute" ends in the default
            // case as unknown. An option given twice is no error: the later value overwrites the
            // earlier.
            switch (arg)
            {
                case "--help":
                case "-h":
                    options.ShowHelp = true;
                    break;
                case "--version":
                    options.ShowVersion = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--bench-render":
                    options.BenchRender = true;
                    break;
                case "--bench-looks":
                    options.BenchLooks = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--record":
                    if (!TakeValue(args, ref i, arg, out var record, out error))
                    {
                        return false;
                    }
                    options.RecordPath = record;
                    break;
                case "--map":
                    if (!TakeValue(args, ref i, arg, out var map, out error))
                    {
                        return false;
                    }
                    options.MapPath = map;
                    break;
                case "--check-map":
                    if (!TakeValue(args, ref i, arg, out var checkMap, out error))
                    {
                        return false;
                    }
                    options.CheckMapPath = checkMap;
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, arg, out var replay, out error))
                    {
                        return false;
                    }
                    options.ReplayPath = replay;
                    break;
                case "--sound-probe":
                    if (!TakeValue(args, ref i, arg, out var probeText, out error))
                    {
                        return false;
                    }
                    // The text arrives here whole, commas included. A negative X such as "-3,2"
                    // gets this far because TakeValue refuses only a double dash.
                    if (!SoundProbe.TryParse(probeText, out var probe))
                    {
                        error = "--sound-probe wants X,Z or X,Z,wall in world units, not \"" + probeText + "\".";
                        return false;
                    }
                    options.SoundProbe = probe;
                    break;
                case "--print-first-frame":
                    options.PrintFirstFrame = true;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, out var scene, out error))
                    {
                        return false;
                    }
                    options.Scene = scene;
                    break;
                // With --bench-looks the same value is handed on as a folder to save into, so it
                // cannot be checked here as a file name.
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var path, out error))
                    {
                        return false;
                    }
                    options.ScreenshotPath = path;
                    break;
                case "--frames":
                    if (!TakeInt(args, ref i, arg, 1, out var frames, out error))
                    {
                        return false;
                    }
                    options.Frames = frames;
                    break;
                case "--measure-from":
                    // At least 1, and Consistent also wants --frames to be larger: "--measure-from
                    // 60 --frames 61" measures one frame, while 60 with 60 would leave none and is
                    // refused.
                    if (!TakeInt(args, ref i, arg, 1, out var from, out error))
                    {
                        return false;
                    }
                    options.MeasureFrom = from;
                    break;
                case "--generated-school":
                    if (!TakeInt(args, ref i, arg, 0, out var school, out error))
                    {
                        return false;
                    }
                    options.GeneratedSchool = school;
                    break;
                case "--seed":
                    // int.MinValue as the minimum means no lower limit, so negative seeds are
                    // accepted.
                    if (!TakeInt(args, ref i, arg, int.MinValue, out var seed, out error))
                    {
                        return false;
                    }
                    options.Seed = seed;
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, arg, out var size, out error))
                    {
                        return false;
                    }
                    if (!TryParseSize(size, out var w, out var h))
                    {
                        error = "--size wants WIDTHxHEIGHT (each " + ScreenLimits.MinWindowSide + ".." + ScreenLimits.MaxSide + "), not \"" + PrintableText.Escape(size, 40) + "\".";
                        return false;
                    }
                    // Width and height are set only as a pair. The program relies on that: a width
                    // given here also sets aside the stored full-screen choice for this run.
                    options.Width = w;
                    options.Height = h;
                    break;
                default:
                    error = "Unknown option \"" + arg + "\".";
                    return false;
            }
        }
        return Consistent(options, out error);
    }

    /// <summary>Options that cannot go together: a replay plays its own school with its own seed.</summary>
    private static bool Consistent(DesktopOptions options, out string error)
    {
        // The checks form one chain, so only the first broken rule is reported even when several
        // are.
        error = "";
        if (options.Headless && options.ReplayPath is null)
        {
            error = "--headless checks a replay: give --replay FILE with it.";
        }
        else if (options.MeasureFrom is int from && (options.Frames is not int frames || frames <= from))
        {
            error = "--measure-from N needs --frames with more than N frames.";
        }
        else if (options.ReplayPath is not null && options.RecordPath is not null)
        {
            error = "--record and --replay cannot go together.";
        }
        else if (options.GeneratedSchool is not null && options.MapPath is not null)
        {
            error = "--generated-school and --map each name the school to play: give one of them.";
        }
        else if (options.ReplayPath is not null && (options.Scene is not null || options.Seed is not null))
        {
            error = "A replay starts in its own scene with its own seed: leave out --scene and --seed.";
        }
        // An empty text is the sign of success, so each rule added above must set a message that
        // is not empty.
        return error.Length == 0;
    }

    /// <summary>
    /// Reads "1280x720" by splitting at the first x, here index 4. The sizes mean something only
    /// when this returns true: after a failure one of them may still hold a parsed number.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var x = text.IndexOfAny(['x', 'X']);
        // Refuses a text with no x (index -1), with nothing before it ("x720") or nothing after it
        // ("1280x").
        if (x <= 0 || x == text.Length - 1)
        {
            return false;
        }
        // NumberStyles.None takes digits only, so signs, spaces and a second x, as in "10x20x30",
        // fail, as does a number too large for an int.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= ScreenLimits.MinWindowSide and <= ScreenLimits.MaxSide
            && height is >= ScreenLimits.MinWindowSide and <= ScreenLimits.MaxSide;
    }

    /// <summary>
    /// Takes the argument after the option and leaves the index on it, so the loop's own step goes
    /// to the next option. On failure the index stays where it was.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string error)
    {
        error = "";
        value = "";
        // A following "--" word counts as the next option, so "--scene --mute" reports a missing
        // value instead of a scene named "--mute". A single dash passes, which lets "--seed -5"
        // work.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = option + " needs a value.";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TakeInt(IReadOnlyList<string> args, ref int i, string option, int minimum, out int value, out string error)
    {
        value = 0;
        if (!TakeValue(args, ref i, option, out var text, out error))
        {
            return false;
        }
        // The invariant culture makes a number read the same on every machine. A leading sign is
        // allowed, but spaces, separators, decimals and values beyond an int are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < minimum)
        {
            // The lower limit is named only when there is one, so a bad --seed is told just that a
            // whole number is wanted.
            error = option + " wants a whole number" + (minimum > int.MinValue ? " of at least " + minimum : "") + ", not \"" + text + "\".";
            return false;
        }
        return true;
    }
}

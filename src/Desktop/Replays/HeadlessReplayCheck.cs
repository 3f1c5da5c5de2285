using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Desktop.Replays;

/// <summary>
/// `--replay FILE --headless`: plays a replay through the real frame loop without a window or sound, to its
/// end, and prints how the run came out. The player's settings and records are neither read nor written.
/// </summary>
public static class HeadlessReplayCheck
{
    public static int Run(Replay replay, string path)
    {
        var shown = PrintableText.Escape(path, 200);
        var engine = new Engine();
        DesktopScenes.Register(engine);
        var runner = new ReplayRunner(replay);
        RunStats? result;
        try
        {
            runner.Start(engine, new MemorySettingsStore());
            result = runner.RunToEnd(engine);
        }
        catch (ReplayFormatException error)
        {
            Console.Error.WriteLine("The replay " + shown + " cannot be played: " + error.Message + ".");
            return DesktopProgram.ExitBadReplay;
        }
        catch (SceneBuildException)
        {
            return DesktopProgram.ExitFailure;
        }
        catch (Exception error)
        {
            // A crash report's replay ends on the frame that failed; played again, it fails there again.
            Console.Error.WriteLine("The replay " + shown + " made the game fail at frame " + runner.framesPlayed + " of " + runner.totalFrames + " ("
                + PrintableText.Escape(error.GetType().Name + ": " + error.Message, 200) + ").");
            return DesktopProgram.ExitCrashed;
        }
        finally
        {
            runner.Close();
            engine.Shutdown();
        }
        if (result is null)
        {
            Console.Error.WriteLine("The replay " + shown + " played " + runner.framesPlayed + " frames but its run never ended.");
            return DesktopProgram.ExitReplayDiffers;
        }
        var recorded = replay.ending;
        if (!result.SameEnding(recorded))
        {
            Console.Error.WriteLine("The replay " + shown + " went another way: it was recorded " + RunText.Summary(recorded) + " but played " + RunText.Summary(result) + ".");
            return DesktopProgram.ExitReplayDiffers;
        }
        Console.WriteLine("Replay " + shown + ": " + RunText.Summary(result) + " (" + runner.framesPlayed + " frames, as recorded).");
        return DesktopProgram.ExitOk;
    }
}

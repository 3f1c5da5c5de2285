using System.Numerics;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.SchoolBots.Monkey;

/// <summary>
/// Lets a <see cref="MonkeyHands"/> loose on one registered scene of the game for a number of events,
/// headless, with fixed frame deltas (and the monkey's own hitches), settings in memory and the log
/// captured. Wherever its presses lead (menus, the school, the results), it carries on there; after every
/// frame the <see cref="MonkeyInvariants"/> must hold, no frame may throw and nothing may log an error.
/// After the first fault of a kind the run starts the scene afresh, so one fault does not hide the next.
/// </summary>
public static class MonkeyRun
{
    public const float FrameDelta = 1f / 50f;

    private static readonly Vector2 ScreenSize = new(1280f, 720f);

    /// <summary>A frame cap besides the event count, for a scene whose presses rarely land.</summary>
    private const int MaxFramesPerEvent = 4;

    private const int MaxFaults = 10;

    /// <summary>
    /// Lines the game writes at error level on purpose, which are no fault: the keyboard quiz has always
    /// written its chase flag's name so when it ends.
    /// </summary>
    private static readonly HashSet<string> IntendedErrors = new(StringComparer.Ordinal) { "spoopMode" };

    /// <summary>The names of every scene the game registers, in build order.</summary>
    public static IReadOnlyList<string> SceneNames()
    {
        using var host = new HeadlessHost(FrameDelta, 1);
        GameScenes.Register(host.Engine);
        return host.Engine.Scenes.Builders.Select(b => b.Name).ToArray();
    }

    public static MonkeyReport Run(string scene, int seed, long eventCount)
    {
        var log = new MemoryLogSink();
        var faults = new List<string>();
        long frames = 0;
        var hands = default(MonkeyHands);
        using (var host = new HeadlessHost(FrameDelta, seed))
        {
            Log.ClearSinks();
            Log.AddSink(log);
            Screen.SetSize((int)ScreenSize.X, (int)ScreenSize.Y);
            GameScenes.Register(host.Engine);
            var devices = ScriptedInputSource.Install();
            hands = new MonkeyHands(seed, devices, ScreenSize);
            var invariants = new MonkeyInvariants();
            var restart = true;
            while (hands.events < eventCount && frames < eventCount * MaxFramesPerEvent && faults.Count < MaxFaults)
            {
                if (restart)
                {
                    restart = false;
                    Time.timeScale = 1f;
                    devices.ReleaseAll();
                    if (!Try(() => host.Scenes.LoadNow(scene), "loading the scene"))
                    {
                        break;
                    }
                }
                hands.BeforeFrame();
                var delta = hands.NextFrameDelta(FrameDelta);
                frames++;
                if (!Try(() => host.Frame(delta), "frame " + frames + " (delta " + delta + " s)"))
                {
                    restart = true;
                    continue;
                }
                if (log.Lines.Any(l => l.Level == LogLevel.Error && !IntendedErrors.Contains(l.Message)))
                {
                    var errors = string.Join(" | ", log.Lines.Where(l => l.Level == LogLevel.Error && !IntendedErrors.Contains(l.Message)).Select(l => l.Message));
                    faults.Add(Where(frames) + "an error was logged: " + errors);
                    log.Clear();
                    restart = true;
                    continue;
                }
                if (log.Lines.Count > 1000)
                {
                    log.Clear();
                }
                if (invariants.Broken() is { } broken)
                {
                    faults.Add(Where(frames) + broken);
                    restart = true;
                }
            }
        }
        return new MonkeyReport(scene, seed, hands?.events ?? 0, frames, faults);

        string Where(long frame) => $"monkey seed {seed}, scene \"{scene}\" (now \"{ActiveScene()}\"), frame {frame}: ";

        bool Try(Action step, string what)
        {
            try
            {
                step();
                return true;
            }
            catch (Exception e)
            {
                faults.Add(Where(frames) + what + " threw " + e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);
                return false;
            }
        }
    }

    private static string ActiveScene()
    {
        try
        {
            return SceneManager.GetActiveScene().name;
        }
        catch (InvalidOperationException)
        {
            return "none";
        }
    }
}

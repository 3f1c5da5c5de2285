using System.Diagnostics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// The schools of seeds 1 to 100, each drawn, built and put through every check the school scene makes
/// on load (the map's rules and reachability on the navigation mesh); a school that fails is named with
/// its reason. Also how long drawing and building one takes.
/// </summary>
public static class GeneratedSchoolsSuite
{
    private const int Schools = 100;

    public static void Run()
    {
        // GENERATED_FIRST=S and GENERATED_SCHOOLS=N check other seeds, for a longer sweep after a change.
        var first = int.TryParse(Environment.GetEnvironmentVariable("GENERATED_FIRST"), out var f) && f >= 0 ? f : 1;
        var count = int.TryParse(Environment.GetEnvironmentVariable("GENERATED_SCHOOLS"), out var n) && n > 0 ? n : Schools;
        Log.ClearSinks();
        StoredSettings.Use(new MemorySettingsStore());
        var playable = 0;
        var drawMs = new List<double>();
        var buildMs = new List<double>();
        try
        {
            for (var seed = first; seed < first + count; seed++)
            {
                var clock = Stopwatch.StartNew();
                var text = SchoolGenerator.Generate(seed);
                drawMs.Add(clock.Elapsed.TotalMilliseconds);
                clock.Restart();
                try
                {
                    using var host = new HeadlessHost(1f / 50f);
                    host.Start(SchoolScene.Name, _ => SchoolScene.Build(text, GeneratedSchools.Source(seed)));
                    playable++;
                }
                catch (Exception e)
                {
                    Console.WriteLine("# generated school " + seed + " cannot be played: " + (e.InnerException ?? e).Message);
                }
                buildMs.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        finally
        {
            StoredSettings.UseDefault();
        }
        Measure.Print("generated.playable_schools", playable, "of " + count);
        Measure.Print("generated.draw_ms_median", Median(drawMs), "ms");
        Measure.Print("generated.build_and_check_ms_median", Median(buildMs), "ms");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}

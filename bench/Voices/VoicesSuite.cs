using System.Globalization;
using SevenNotebooks.Platform.Assets;

namespace SevenNotebooks.Bench.Voices;

/// <summary>
/// Can a listener follow the voices? Every spoken clip of the manifest goes through the offline
/// recogniser and its answer is scored against the clip's subtitle. Prints the median word error
/// rate over all clips and per speaker, and the share of subtitle words heard. The recogniser is only
/// a stand-in for a player's ear, but a voice it cannot follow at all is one players strain to follow.
/// Set SEVEN_NOTEBOOKS_ASSETS to measure another assets folder than the committed one.
/// </summary>
public static class VoicesSuite
{
    public static void Run()
    {
        var recogniser = SpeechRecogniser.Find();
        var manifest = AssetManifest.LoadDefault();
        var spoken = manifest.Clips.Where(c => c.IsSpeech).ToArray();
        if (spoken.Length == 0)
            throw new SuiteUnavailableException("voices: no spoken clips found (is assets/manifest.json there? SEVEN_NOTEBOOKS_ASSETS points elsewhere)");

        var scratch = Path.Combine(Path.GetTempPath(), $"bench-voices-{Environment.ProcessId}");
        Directory.CreateDirectory(scratch);
        var heard = new string[spoken.Length];
        var scores = new WordScore[spoken.Length];
        try
        {
            // Each recognition is a separate process of a second or two; a few at once keep the run short.
            Parallel.For(0, spoken.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) }, i =>
            {
                heard[i] = recogniser.Hear(manifest.PathOf(spoken[i].File), scratch);
                scores[i] = WordScore.Compare(Transcript.Words(spoken[i].Words), Transcript.Words(heard[i]));
            });
        }
        finally
        {
            Directory.Delete(scratch, true);
        }

        Console.WriteLine($"voices: {spoken.Length} spoken clips in {manifest.Root}");
        for (var i = 0; i < spoken.Length; i++)
        {
            var s = scores[i];
            Console.WriteLine($"  {spoken[i].Speaker,-10} {spoken[i].Name,-22} wer {Figure(s.ErrorRate)}  heard {s.Heard}/{s.ReferenceWords}  \"{heard[i]}\"");
        }

        Metric("voices.wer_median", Median(scores.Select(s => s.ErrorRate)), "ratio");
        Metric("voices.words_heard", scores.Sum(s => s.Heard) / (double)scores.Sum(s => s.ReferenceWords), "share");
        foreach (var speaker in spoken.Select(c => c.Speaker).Distinct())
        {
            var own = scores.Where((_, i) => spoken[i].Speaker == speaker);
            Metric("voices.wer_median." + speaker, Median(own.Select(s => s.ErrorRate)), "ratio");
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static string Figure(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static void Metric(string name, double value, string unit) =>
        Console.WriteLine($"metric {name} {value.ToString("0.000", CultureInfo.InvariantCulture)} {unit}");
}

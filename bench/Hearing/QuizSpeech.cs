using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Bench.Hearing;

/// <summary>
/// What the quiz says in its showcase with a seed: the same scene played headless, noting every spoken clip
/// the quiz's voice starts, in order, and whose words are over within the time the recording covers. Its
/// subtitles are what the recogniser should hear in the game's output.
/// </summary>
public static class QuizSpeech
{
    public static string[] Words(int seed, float seconds)
    {
        StoredSettings.Use(new MemorySettingsStore());
        // The quiz logs its questions; only problems belong among the suite's lines.
        Log.ClearSinks();
        Log.AddSink(new SchoolSuite.ProblemsOnly());
        var manifest = AssetManifest.LoadDefault();
        var wordsOf = manifest.Clips.Where(c => c.IsSpeech)
            .ToDictionary(c => Path.GetFileNameWithoutExtension(c.File), c => c.Words, StringComparer.Ordinal);
        var heard = new SortedDictionary<long, AudioClip>();
        try
        {
            using var host = new HeadlessHost(1f / 60f, seed);
            host.Start(ShowcaseScenes.Quiz, ShowcaseScenes.BuildQuiz);
            var frames = (int)(seconds * 60f);
            for (var frame = 0; frame < frames; frame++)
            {
                host.Frame();
                foreach (var source in AudioSystem.current.sources)
                {
                    if (source.channel != AudioChannel.Voices || source.reach is not null)
                    {
                        continue;
                    }
                    for (var i = 0; i < source.oneShotCount; i++)
                    {
                        var clip = source.OneShotClip(i);
                        // Only what has been said to its end before the recording stops.
                        if ((frames - frame) / 60f >= clip.length)
                        {
                            heard.TryAdd(source.OneShotStartOrder(i), clip);
                        }
                    }
                }
            }
        }
        finally
        {
            StoredSettings.UseDefault();
            Log.Reset();
        }
        return heard.Values.Select(c => wordsOf.GetValueOrDefault(c.name, "")).Where(w => w.Length > 0)
            .SelectMany(Voices.Transcript.Words).ToArray();
    }
}

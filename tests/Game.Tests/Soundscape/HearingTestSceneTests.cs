/*
 * Renders the hearing benchmark's scene through the real mixer without a sound device and measures
 * how loud its slaps come out, then checks how a probe is parsed from text. SlapPeaks drives the
 * scene frame by frame and cuts the rendered samples into separate slaps, which the first test
 * compares with one another.
 */
using SevenNotebooks.Desktop.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Audio.Mixing;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Soundscape;

/// <summary>The scene the hearing benchmark records, mixed headless: its slaps must all be alike for the figures to mean anything.</summary>
public sealed class HearingTestSceneTests : IDisposable
{
    private const int Rate = 44100;
    private readonly HeadlessHost _host = new(1f / 60f);


    public void Dispose() => _host.Dispose();

    /// <summary>The peak of each slap heard in the left ear, in order, over some seconds after a slow first frame.</summary>
    private List<float> SlapPeaks(SoundProbe probe, float seconds)
    {
        // Set before the scene starts, because Build receives no probe as an argument.
        HearingTestScene.probe = probe;
        var mixer = new SoundMixer(new SampleBank(), Rate);
        _host.Start(HearingTestScene.Name, HearingTestScene.Build);
        AudioSystem.current.backend = mixer;
        // One sixtieth of a second in stereo: 735 samples for each ear, 1470 values, matching the
        // host's frame length.
        var buffer = new float[Rate / 60 * 2];
        var peaks = new List<float>();
        var current = 0f;
        var quiet = 0;
        // The desktop's first frame carries the time the scene took to build.
        _host.Frame(1.2f);
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            _host.Frame();
            mixer.Render(buffer);
            for (var i = 0; i < buffer.Length; i += 2)
            {
                // Left and right alternate in the buffer, so steps of two read the left ear only.
                var level = MathF.Abs(buffer[i]);
                if (level > 1e-3f)
                {
                    current = Math.Max(current, level);
                    quiet = 0;
                }
                else if (++quiet > 2000 && current > 0f)
                {
                    peaks.Add(current);
                    current = 0f;
                }
            }
        }
        AudioSystem.current.backend = null;
        return peaks;
    }

    [Fact]
    public void Every_slap_of_the_probe_is_as_loud_as_the_next_from_the_first_one_on()
    {
        var peaks = SlapPeaks(new SoundProbe(0f, 30f, false), 3f);
        // The count is checked first, since an empty or single-entry list would make the
        // comparison below meaningless.
        Assert.InRange(peaks.Count, 4, 7);
        Assert.All(peaks, p => Assert.Equal(peaks[^1], p, 3));
    }

    [Theory]
    [InlineData("-30,0", -30f, 0f, false)]
    [InlineData("0,60,wall", 0f, 60f, true)]
    [InlineData(" 2.5 , -7 ", 2.5f, -7f, false)]
    public void A_probe_is_read_from_the_command_line(string text, float x, float z, bool wall)
    {
        Assert.True(SoundProbe.TryParse(text, out var probe));
        Assert.Equal(new SoundProbe(x, z, wall), probe);
    }

    [Theory]
    [InlineData("30")]
    [InlineData("a,b")]
    [InlineData("1,2,door")]
    [InlineData("1,2,wall,3")]
    [InlineData("NaN,2")]
    [InlineData("1e9,2")]
    public void A_probe_that_makes_no_sense_is_refused(string text)
    {
        // Refused are a missing number, text that is no number, a third word other than "wall", a
        // surplus part, NaN and a distance far out of range.
        Assert.False(SoundProbe.TryParse(text, out _));
    }
}

using System.Diagnostics;

namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// Debian's flite speech synthesiser (package flite), run with its arguments as a list. It writes
/// 16 kHz mono WAV; <see cref="Wav.Read"/> brings that to our rate. Same text and settings, same bytes.
/// </summary>
public static class Flite
{
    /// <summary>The --setf features that give a speaker its pitch and pace.</summary>
    public static IEnumerable<string> Features(Speaker s)
    {
        if (s.PitchHz > 0) yield return "int_f0_target_mean=" + s.PitchHz;
        if (s.Stretch != 1) yield return "duration_stretch=" + Speaker.Invariant(s.Stretch);
    }

    /// <summary>Speaks <paramref name="text"/> in the speaker's voice into <paramref name="path"/>.</summary>
    public static void Speak(Speaker s, string text, string path)
    {
        var start = new ProcessStartInfo("flite") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("-voice");
        start.ArgumentList.Add(s.Voice);
        foreach (var f in Features(s))
        {
            start.ArgumentList.Add("--setf");
            start.ArgumentList.Add(f);
        }
        start.ArgumentList.Add("-t");
        start.ArgumentList.Add(text);
        start.ArgumentList.Add("-o");
        start.ArgumentList.Add(path);
        Process p;
        try
        {
            p = Process.Start(start) ?? throw new InvalidOperationException("flite did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("flite is needed for the voices: apt-get install -y flite (" + e.Message + ")", e);
        }
        using (p)
        {
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0 || !File.Exists(path))
                throw new InvalidOperationException($"flite -voice {s.Voice} failed for '{text}': {err.Result.Trim()}");
        }
    }
}

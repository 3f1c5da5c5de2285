using System.Globalization;

namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// One speaker: a flite voice with its own pitch and pace, and a post-processing chain of our own code
/// that gives it a body (room, telephone line, tape wow, grit, breath). <see cref="PitchHz"/> is the
/// voice's target mean pitch (0 keeps the voice's own; rms ignores it, so its speakers differ by pace
/// and effects); <see cref="Stretch"/> above 1 speaks more slowly.
/// </summary>
public sealed record Speaker(string Name, string Voice, int PitchHz, double Stretch, Func<float[], string, float[]> Post)
{
    public string Describe => "flite -voice " + Voice + string.Concat(Flite.Features(this).Select(f => " --setf " + f));

    public static string Invariant(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

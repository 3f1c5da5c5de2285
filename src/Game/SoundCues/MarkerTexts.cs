namespace SevenNotebooks.Game.SoundCues;

/// <summary>
/// A marker's words with an arrow pointing off the screen towards the sound ("← [door opens]"), made once
/// for each cue and edge and handed out again, so the indicator builds no text while it runs.
/// </summary>
internal sealed class MarkerTexts
{
    private readonly Dictionary<string, string[]> _byCue = new(StringComparer.Ordinal);

    public string For(string cue, SoundEdge edge)
    {
        if (!_byCue.TryGetValue(cue, out var texts))
        {
            texts = ["↑ " + cue, cue + " →", "↓ " + cue, "← " + cue];
            _byCue[cue] = texts;
        }
        return texts[(int)edge];
    }
}

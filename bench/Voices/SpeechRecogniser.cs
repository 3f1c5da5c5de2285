namespace SevenNotebooks.Bench.Voices;

/// <summary>
/// Debian's offline recogniser as a stand-in listener: sox turns a clip into 16 kHz mono without
/// dither, pocketsphinx_continuous with the US English model writes down what it hears.
/// </summary>
public sealed class SpeechRecogniser
{
    private const string ModelFolder = "/usr/share/pocketsphinx/model/en-us";

    private const string Install = "sudo apt-get install -y pocketsphinx pocketsphinx-en-us sox";

    private readonly string sox;
    private readonly string pocketsphinx;
    private readonly string acousticModel;
    private readonly string languageModel;
    private readonly string dictionary;

    private SpeechRecogniser(string sox, string pocketsphinx)
    {
        this.sox = sox;
        this.pocketsphinx = pocketsphinx;
        acousticModel = Path.Combine(ModelFolder, "en-us");
        languageModel = Path.Combine(ModelFolder, "en-us.lm.bin");
        dictionary = Path.Combine(ModelFolder, "cmudict-en-us.dict");
    }

    /// <summary>The recogniser of this machine, or a <see cref="SuiteUnavailableException"/> naming what to install.</summary>
    public static SpeechRecogniser Find()
    {
        var missing = new List<string>();
        var sox = ExternalProgram.Find("sox");
        if (sox == null) missing.Add("sox (package sox)");
        var pocketsphinx = ExternalProgram.Find("pocketsphinx_continuous");
        if (pocketsphinx == null) missing.Add("pocketsphinx_continuous (package pocketsphinx)");
        var recogniser = new SpeechRecogniser(sox ?? "", pocketsphinx ?? "");
        if (!Directory.Exists(recogniser.acousticModel) || !File.Exists(recogniser.languageModel) || !File.Exists(recogniser.dictionary))
            missing.Add($"the US English model in {ModelFolder} (package pocketsphinx-en-us)");
        if (missing.Count > 0)
            throw new SuiteUnavailableException("voices: missing " + string.Join(", ", missing) + ". Install with: " + Install);
        return recogniser;
    }

    /// <summary>What the recogniser hears in a WAV clip, all its utterances joined.</summary>
    public string Hear(string clipPath, string scratchFolder)
    {
        var converted = Path.Combine(scratchFolder, Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            ExternalProgram.Run(sox, "-D", clipPath, "-r", "16000", "-c", "1", "-b", "16", converted);
            var text = ExternalProgram.Run(pocketsphinx,
                "-infile", converted, "-hmm", acousticModel, "-lm", languageModel, "-dict", dictionary, "-logfn", "/dev/null");
            return string.Join(' ', text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            File.Delete(converted);
        }
    }
}

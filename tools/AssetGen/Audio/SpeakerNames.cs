namespace SevenNotebooks.AssetGen.Audio;

/// <summary>The name each voice goes by in the subtitles ("Teacher: ..."), written into the manifest beside the voice.</summary>
public static class SpeakerNames
{
    private static readonly Dictionary<string, string> Names = new()
    {
        ["teacher"] = "Teacher",
        ["tutor"] = "Tutor",
        ["principal"] = "Principal",
        ["zirovuda"] = "Zirovuda",
        ["bully"] = "Bully",
        ["derezede"] = "Derezede",
        ["sweeper"] = "Daraz Eziva",
        ["tape"] = "Tape",
        ["payphone"] = "Phone",
        ["rare"] = "Voice",
    };

    public static string Of(string speaker) => Names.TryGetValue(speaker, out var name) ? name : speaker;
}

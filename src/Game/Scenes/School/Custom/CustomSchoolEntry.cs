using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Custom;

/// <summary>
/// One map file as the list of custom schools shows it: the school it holds when it passes the checks, or the
/// first fault it has (file, line, column, what is wrong) when it does not.
/// </summary>
public sealed class CustomSchoolEntry
{
    public CustomSchoolEntry(string path, PlayableSchool? school, SchoolMap? map, SchoolMapException? problem)
    {
        Path = path;
        School = school;
        Map = map;
        Problem = problem;
    }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>The school to play; null for a map that cannot be played.</summary>
    public PlayableSchool? School { get; }

    /// <summary>The parsed map when it had a grid at all, for its size.</summary>
    public SchoolMap? Map { get; }

    /// <summary>The first fault; null for a school that passed the checks.</summary>
    public SchoolMapException? Problem { get; }

    public bool Playable => School is not null;

    /// <summary>The name to show: the map's own, or the file name without its extension.</summary>
    public string Name => School?.Name ?? Map?.Name ?? CustomSchoolFiles.NameFromFile(Path);
}

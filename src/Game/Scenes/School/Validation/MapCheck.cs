using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Scenes.School.Validation;

/// <summary>
/// Checks a map for its maker and lists every fault, not only the first. <see cref="Layout"/> reads the text and
/// the legend's rules, which needs no engine (the list of custom schools uses it); <see cref="Full"/> then builds
/// the school headless and asks the navigation mesh whether everything can be reached, as loading it would.
/// </summary>
public static class MapCheck
{
    /// <summary>The scene the full check builds the school in.</summary>
    public const string SceneName = "Map Check";

    public static MapCheckReport Layout(string text, string source)
    {
        var problems = MapProblems.Collect();
        var map = SchoolMapParser.Parse(text, source, problems);
        if (map is not null)
        {
            SchoolLayout.Read(map, problems);
        }
        return new MapCheckReport(problems, map);
    }

    /// <summary>
    /// Every check, building included. It starts an engine of its own, so nothing else may be running one: the
    /// desktop program runs it before any window opens.
    /// </summary>
    public static MapCheckReport Full(string text, string source)
    {
        var problems = MapProblems.Collect();
        var map = SchoolMapParser.Parse(text, source, problems);
        var layout = map is null ? null : SchoolLayout.Read(map, problems);
        if (layout is null || problems.Any)
        {
            return new MapCheckReport(problems, map);
        }
        using var host = new HeadlessHost(1f / 50f);
        try
        {
            host.Start(SceneName, _ => SchoolScene.Build(layout, problems));
        }
        catch (SceneBuildException e)
        {
            problems.Report(map!.Fault("the school cannot be built: " + (e.InnerException ?? e).Message));
        }
        return new MapCheckReport(problems, map);
    }
}

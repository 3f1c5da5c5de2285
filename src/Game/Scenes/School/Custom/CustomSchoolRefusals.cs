using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Scenes.School.Custom;

/// <summary>
/// Custom schools that were refused as they loaded: the list checks a map's text and layout, but whether the
/// navigation reaches everything is known only once the school stands. A school refused then goes back to the
/// menu, and the list shows it with that fault for the rest of the session.
/// </summary>
public static class CustomSchoolRefusals
{
    // The session's refusals belong to its host.
    private static readonly HostValue<Dictionary<string, SchoolMapException>?> Held = new(null);

    private static Dictionary<string, SchoolMapException> Refused => Held.Value ??= new Dictionary<string, SchoolMapException>();

    public static void Remember(string mapFingerprint, SchoolMapException fault)
    {
        // Bounded like the list: a session cannot refuse more schools than it can list.
        if (Refused.Count < CustomSchoolFiles.MaxListed * 4 || Refused.ContainsKey(mapFingerprint))
        {
            Refused[mapFingerprint] = fault;
        }
    }

    public static SchoolMapException? Of(string mapFingerprint) => Refused.GetValueOrDefault(mapFingerprint);

    public static void Reset() => Refused.Clear();
}

using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Characters;

/// <summary>Shows the seconds left on the office door's lock, and nothing once the lock has run out.</summary>
public sealed class DetentionTextScript : Behaviour
{
    private const string Before = "You have detention! \n";

    private const string After = " seconds remain!";

    /// <summary>The office door.</summary>
    public DoorScript? door;

    public UIText? text;

    /// <summary>The whole seconds on show, or -1 for the empty text; the text is only rebuilt when they change.</summary>
    private int _shown = -1;

    protected override void Start()
    {
        text = GetBehaviour<UIText>();
        if (text is null)
        {
            Log.Warning(name + ": the detention text has no UI text to show.");
        }
        if (door is null)
        {
            Log.Warning(name + ": the detention text knows no office door.");
        }
    }

    protected override void Update()
    {
        if (text is null)
        {
            return;
        }
        var lockTime = door?.lockTime ?? 0f;
        var seconds = lockTime > 0f ? (int)MathF.Ceiling(lockTime) : -1;
        if (seconds == _shown && (seconds >= 0 || text.text.Length == 0))
        {
            return;
        }
        _shown = seconds;
        text.text = seconds >= 0 ? Before + seconds.ToString(CultureInfo.InvariantCulture) + After : "";
    }
}

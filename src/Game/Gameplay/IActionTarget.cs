using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// Something "Action" takes or opens. Asked with what the view ray hit, it answers what a press would
/// do now ("open", "take notebook"), by the same rules as the press itself, or null when a press would
/// do nothing (out of reach, locked, already open, not this one).
/// </summary>
public interface IActionTarget
{
    string? ActionHint(RaycastHit hit);
}

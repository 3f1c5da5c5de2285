using System.Numerics;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.SchoolBots.ReplayFuzz;

/// <summary>
/// Passes a scripted player's input on within what real devices report (sticks to full tilt, triggers from rest
/// to fully pressed), as the desktop's own devices do, so a recording made from it is one the game could make.
/// </summary>
public sealed class DeviceRangeSource : IInputSource
{
    private readonly IInputSource _inner;

    public DeviceRangeSource(IInputSource inner) => _inner = inner;

    public void Poll(InputSnapshot snapshot)
    {
        _inner.Poll(snapshot);
        snapshot.leftStick = Vector2.Clamp(snapshot.leftStick, -Vector2.One, Vector2.One);
        snapshot.rightStick = Vector2.Clamp(snapshot.rightStick, -Vector2.One, Vector2.One);
        snapshot.leftTrigger = Math.Clamp(snapshot.leftTrigger, 0f, 1f);
        snapshot.rightTrigger = Math.Clamp(snapshot.rightTrigger, 0f, 1f);
    }
}

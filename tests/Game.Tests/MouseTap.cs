using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.Tests;

/// <summary>A click as a desktop player makes one: the mouse goes down over a point for a frame, then comes up for a frame.</summary>
public static class MouseTap
{
    public static void At(HeadlessHost host, ScriptedInputSource devices, Vector2 at)
    {
        devices.mousePosition = at;
        devices.PressMouse();
        host.Frame();
        devices.ReleaseMouse();
        host.Frame();
    }
}

using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Input;

/// <summary>
/// A headless host with scripted devices, a settings store in memory and helpers that lay out a canvas.
/// Controls are built inside a scene build, so their scene-set fields are in place before they wake.
/// </summary>
public sealed class TouchFixture : IDisposable
{
    public TouchFixture(float frameDelta = 0.05f, int screenWidth = 1280, int screenHeight = 720)
    {
        host = new HeadlessHost(frameDelta, options: new HostOptions { Settings = settings });
        host.Start("Empty", _ => { });
        Screen.SetSize(screenWidth, screenHeight);
        devices = ScriptedInputSource.Install();
    }

    public HeadlessHost host { get; }

    public ScriptedInputSource devices { get; }

    public MemorySettingsStore settings { get; } = new();

    /// <summary>Build a scene under a canvas of the given scale, then run one frame so every first tick has run.</summary>
    public void Build(Action<Transform> build, float scaleFactor = 1f)
    {
        host.Start("Touch", _ =>
        {
            var canvas = new SceneObject("Canvas").AddBehaviour<Canvas>();
            canvas.scaleFactor = scaleFactor;
            build(canvas.transform);
        });
        host.Frame();
    }

    /// <summary>An element with both anchors and its pivot at the lower left of its parent.</summary>
    public static UIRect Element(string name, Transform parent, Vector2 lowerLeft, Vector2 size, bool image = true)
    {
        var rect = new SceneObject(name, parent).AddBehaviour<UIRect>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = lowerLeft;
        rect.sizeDelta = size;
        if (image)
        {
            rect.sceneObject.AddBehaviour<Image>();
        }
        return rect;
    }

    public static float Axis(string name) => Game.Input.InputManager.Instance().GetAxis(name);

    /// <summary>Put a finger down or move it, then run a frame.</summary>
    public void Finger(int id, float x, float y)
    {
        devices.PutFinger(id, new Vector2(x, y));
        host.Frame();
    }

    public void Lift(int id)
    {
        devices.LiftFinger(id);
        host.Frame();
    }

    public void Dispose() => host.Dispose();
}

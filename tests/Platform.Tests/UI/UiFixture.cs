/*
 * Gives the UI tests a running host, a screen of known size, scripted devices and short ways to
 * build elements and use the mouse. The constructor starts an empty scene and then installs the
 * devices. The mouse helpers change the device state and run a frame, so the UI has handled the
 * input when they return.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.UI;

/// <summary>A headless host with scripted devices and helpers to lay out canvases and elements.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        host.Start("Scene", _ => { });
        Screen.SetSize(screenWidth, screenHeight);
        devices = ScriptedInputSource.Install();
    }

    /// <summary>
    /// Created before the constructor body runs, which already needs it; each frame advances 0.1
    /// seconds.
    /// </summary>
    public HeadlessHost host { get; } = new(0.1f);

    public ScriptedInputSource devices { get; }

    public Canvas Canvas(string name, float scaleFactor = 1f, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddBehaviour<Canvas>();
        canvas.scaleFactor = scaleFactor;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element with both anchors at <paramref name="anchor"/>, the given pivot, position and size.</summary>
    public static UIRect Element(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddBehaviour<UIRect>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = anchoredPosition;
        // With both anchors at the same point the parent's size adds nothing, so this is the
        // element's full size.
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A pointer-taking image with its lower-left corner at <paramref name="lowerLeft"/> in canvas units.</summary>
    public static T Box<T>(string name, Transform parent, Vector2 lowerLeft, Vector2 size) where T : Behaviour, new()
    {
        // A zero anchor and pivot make the anchored position the distance from the parent's
        // lower-left corner to the element's own.
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero, lowerLeft, size);
        rect.sceneObject.AddBehaviour<Image>();
        // If T is already there, as Image would be, it is reused instead of added a second time.
        return rect.sceneObject.GetBehaviour<T>() ?? rect.sceneObject.AddBehaviour<T>();
    }

    public void Press(Vector2 at)
    {
        devices.mousePosition = at;
        devices.PressMouse();
        host.Frame();
    }

    public void DragTo(Vector2 to)
    {
        // Moves by the difference, so going from (10, 10) to (50, 10) reports a movement of (40,
        // 0).
        devices.MoveMouseBy(to - devices.mousePosition);
        host.Frame();
    }

    public void Release()
    {
        devices.ReleaseMouse();
        host.Frame();
    }

    public void Tap(Vector2 at)
    {
        // Press and release take a frame each, so a tap lasts two frames.
        Press(at);
        Release();
    }

    public void Dispose() => host.Dispose();
}

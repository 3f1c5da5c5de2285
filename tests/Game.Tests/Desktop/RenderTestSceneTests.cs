/*
 * Builds the render test scene in a headless host and clicks its button with a scripted mouse, at
 * two screen sizes. The pointer position comes from the button's laid-out rectangle, so the test
 * follows the layout instead of fixed pixels. The counter label is read before and after to see
 * which clicks arrived.
 */
using System.Numerics;
using SevenNotebooks.Desktop.Scenes;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>The test scene's UI works headless as it does in the window: its button counts clicks, its labels do not swallow them.</summary>
public sealed class RenderTestSceneTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void ClickingTheButtonCountsInTheLabel(int width, int height)
    {
        using var host = new HeadlessHost(1f / 60f, 3);
        host.Start(RenderTestScene.Name, scene =>
        {
            // The size is set before the scene is built, and a frame is run before the rectangle
            // is read.
            Screen.SetSize(width, height);
            RenderTestScene.Build(scene);
        });
        var input = ScriptedInputSource.Install();
        host.Frame();
        var label = SceneObject.Find(RenderTestUI.CounterName)!.GetBehaviour<UIText>()!;
        var centre = SceneObject.Find(RenderTestUI.ButtonName)!.GetBehaviour<UIRect>()!.worldRect.center;
        Assert.Equal("Clicks: 0", label.text);

        // Press and release fall in separate frames, so one click takes two frames and two rounds
        // should bring the label to 2.
        for (var i = 0; i < 2; i++)
        {
            input.mousePosition = centre;
            input.PressMouse();
            host.Frame();
            input.ReleaseMouse();
            host.Frame();
        }
        // A press beside the button counts nothing.
        input.mousePosition = centre + new Vector2(0f, 200f);
        input.PressMouse();
        host.Frame();
        input.ReleaseMouse();
        host.Frame();

        Assert.Equal("Clicks: 2", label.text);
    }
}

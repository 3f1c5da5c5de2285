using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

/// <summary>
/// A headless 1280 x 720 screen with a scripted mouse, and settings kept in a fresh temporary folder
/// (never the player's), for the game's screens.
/// </summary>
public sealed class GameScreenFixture : IDisposable
{
    public GameScreenFixture(Action<SevenNotebooks.Platform.Scenes.Scene>? build = null)
    {
        settingsFolder = Path.Combine(Path.GetTempPath(), "seven-notebooks-ui-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(settingsFolder);
        StoredSettings.Use(new FileSettingsStore(settingsFolder));
        host.Start("Scene", build ?? (_ => { }));
        Screen.SetSize(1280, 720);
        devices = ScriptedInputSource.Install();
    }

    public HeadlessHost host { get; } = new(1f / 60f);

    public ScriptedInputSource devices { get; }

    public string settingsFolder { get; }

    /// <summary>Press and release the mouse over the middle of an element, a frame each.</summary>
    public void Tap(UIRect rect) => Tap(rect.worldRect.center);

    public void Tap(Vector2 at) => MouseTap.At(host, devices, at);

    /// <summary>The first object of that name under <paramref name="root"/> (itself included), active or not.</summary>
    public static SceneObject Named(Transform root, string name) =>
        TryNamed(root, name) ?? throw new InvalidOperationException("No object named \"" + name + "\" under " + root.sceneObject.name + ".");

    /// <summary>As <see cref="Named"/>, or null when there is none.</summary>
    public static SceneObject? TryNamed(Transform t, string name)
    {
        if (t.sceneObject.name == name)
        {
            return t.sceneObject;
        }
        foreach (var child in t.children)
        {
            if (TryNamed(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(settingsFolder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }
}

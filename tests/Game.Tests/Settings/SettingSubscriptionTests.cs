/*
 * Checks the life of a subscription to a setting, from the first value heard to the release of the
 * listener. The first two tests work on single settings with a plain listener and with one owned
 * by a behaviour. The third builds the shipped school and watches the player, camera and controls
 * follow their settings. Catalogue settings outlive a test, so subscriber counts are compared with
 * the count taken beforehand.
 */
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Settings;

/// <summary>The game follows a setting by subscribing: the value at once, every change after, nothing once its behaviour is gone.</summary>
public sealed class SettingSubscriptionTests : IDisposable
{
    private readonly MemorySettingsStore _store = new();
    private readonly HeadlessHost _host = new(1f / 50f);

    public SettingSubscriptionTests() => StoredSettings.Use(_store);

    public void Dispose() => _host.Dispose();

    private sealed class Follower : Behaviour
    {
        public readonly List<int> heard = new();

        public void Follow(int value) => heard.Add(value);
    }

    [Fact]
    public void A_subscriber_hears_the_stored_value_at_once_then_each_change_in_range_until_it_unsubscribes()
    {
        var size = SettingsCatalogue.SubtitleSize.setting;
        // Stored before anyone subscribes, so 120 can reach the listener only through the call
        // made on subscribing.
        _store.SetInt(size.key, 120);
        var heard = new List<int>();
        Action<int> listener = heard.Add;

        size.Subscribe(listener);
        // 500 is out of range and is heard as 200. Reset is then heard as 100, and the 90 set
        // after unsubscribing changes the setting without being heard.
        size.Set(500);
        size.Reset();
        size.Unsubscribe(listener);
        size.Set(90);

        Assert.Equal([120, 200, 100], heard);
        Assert.Equal(90, size.current);
    }

    [Fact]
    public void A_destroyed_behaviour_is_let_go_even_when_it_never_unsubscribed()
    {
        var hints = SettingsCatalogue.InteractionHints.setting;
        var before = hints.subscribers;
        var follower = new SceneObject("Follower").AddBehaviour<Follower>();
        // Passing the follower as owner ties the subscription to its life, so it can end without a
        // call to Unsubscribe.
        hints.Subscribe(follower.Follow, follower);
        Assert.Equal(before + 1, hints.subscribers);

        SceneObject.Destroy(follower.sceneObject);
        // The frame lets the destruction take effect before the setting changes. The follower has
        // then heard only the 1 it got on subscribing, not the 0.
        _host.Frame();
        hints.Set(0);

        Assert.Equal([1], follower.heard);
        Assert.Equal(before, hints.subscribers);
    }

    [Fact]
    public void The_school_follows_look_and_lens_changes_at_once_and_leaves_no_subscriber_behind()
    {
        var look = SettingsCatalogue.LookSensitivity.setting;
        var lens = SettingsCatalogue.FieldOfView.setting;
        var invert = SettingsCatalogue.InvertLook.setting;
        var before = (look.subscribers, lens.subscribers, invert.subscribers);
        // Stored before the school is built, so the camera must pick up 95 on its own at the
        // start.
        _store.SetInt(lens.key, 95);
        _host.Start(SchoolScene.Name, _ => SchoolScene.Build(SchoolScene.ReadMap(), "shipped map"));
        _host.Frame();
        var player = SceneObject.FindObjectOfType<PlayerScript>()!;
        var camera = Camera.main!;
        var controls = SceneObject.FindObjectOfType<DesktopControls>()!;
        Assert.Equal(95f, camera.fieldOfView);

        look.Set(2.5f);
        lens.Set(70);
        invert.Set(1);

        Assert.Equal(2.5f, player.mouseSensitivity);
        Assert.Equal(70f, camera.fieldOfView);
        Assert.True(controls.invertLook);
        // The scene has to be gone before the counts are compared. The class's Dispose disposes
        // the host again afterwards, so a second call must stay harmless.
        _host.Dispose();
        Assert.Equal(before, (look.subscribers, lens.subscribers, invert.subscribers));
    }
}

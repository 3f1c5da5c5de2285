using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// The small school (<see cref="SmallSchoolMap"/>) built and wired as the game does it, for the item tests.
/// The player, its camera and the teacher are switched off, so only the item code and what it touches act.
/// The view is put where the player stands, a unit above the floor at the start and looking north up the
/// clear hallway, so that how far a target lies along the view is how far it is from the player, which is
/// what the items measure their reach by. Targets are boxes placed straight ahead at a given distance.
/// </summary>
internal sealed class ItemsFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public BuiltSchool School = null!;
    public GameControllerScript Gc = null!;
    public PlayerScript Player = null!;
    public HoskelScript Teacher = null!;

    public ItemsFixture(int seed = 7)
    {
        Host = new HeadlessHost(1f / 60f, seed);
        Host.Start("School", _ =>
        {
            School = SmallSchoolMap.Build();
            var wired = School.Behaviours!;
            wired.Player.enabled = false;
            wired.Camera.enabled = false;
            wired.Teacher.enabled = false;
            Gc = wired.Controller;
            Player = wired.Player;
            Teacher = wired.Teacher;
        });
        PlayerTransform.position = School.PlayerStart + Vector3.UnitY;
        View.position = PlayerTransform.position;
        View.rotation = Quaternion.Identity;
        Host.Frame();
    }

    public Transform PlayerTransform => School.Player.transform;

    public Transform View => School.Camera.transform;

    public Texture?[] Textures => Gc.itemTextures;

    public RawImage[] Slots => Gc.itemSlot.Select(slot => slot!).ToArray();

    public UIText ItemText => Gc.itemText!;

    public UIRect Frame => Gc.itemSelect!;

    public SceneObject SprayTemplate => Gc.doderSpray!;

    /// <summary>The point this far straight ahead of the player, on the line of the view.</summary>
    public Vector3 Ahead(float distance) => PlayerTransform.position + new Vector3(0f, 0f, distance);

    /// <summary>A box collider named <paramref name="name"/> straight ahead, its centre this far from the player.</summary>
    public SceneObject Target(string name, float distance)
    {
        var target = new SceneObject(name);
        target.transform.position = Ahead(distance);
        target.AddBehaviour<BoxCollider>();
        return target;
    }

    /// <summary>A target carrying a behaviour that is switched off, so only its operations called by items run.</summary>
    public T DisabledTarget<T>(string name, float distance) where T : Behaviour, new()
    {
        var behaviour = Target(name, distance).AddBehaviour<T>();
        behaviour.enabled = false;
        return behaviour;
    }

    /// <summary>Hold the item in the selected slot, the way a pickup would have put it there.</summary>
    public void Hold(int slot, int id)
    {
        Gc.item[slot] = id;
        Gc.SelectSlot(slot);
    }

    /// <summary>Press and release "Action"; returns after the frame in which the press was seen.</summary>
    public void PressAction()
    {
        var action = new InputManager.Button(VirtualInput.Action);
        action.Set(true);
        Host.Frame();
        Host.Frame();
        action.Set(false);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}

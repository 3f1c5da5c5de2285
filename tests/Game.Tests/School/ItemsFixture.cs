using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>
/// A bare corridor for item tests: the player and the main camera stand at the origin looking along +Z,
/// and targets are boxes placed straight ahead at a given distance. The game controller, the player and
/// the teacher sit on inactive holders (and doors are disabled), so only the item code runs a frame loop here.
/// </summary>
internal sealed class ItemsFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly GameControllerScript Gc;
    public readonly PlayerScript Player;
    public readonly HoskelScript Teacher;
    public readonly Transform PlayerTransform;
    public readonly Transform View;
    public readonly Texture[] Textures = new Texture[8];
    public readonly RawImage[] Slots = new RawImage[3];
    public readonly UIText ItemText;
    public readonly UIRect Frame;
    public readonly SceneObject SprayTemplate;

    public ItemsFixture(int seed = 7)
    {
        Host = new HeadlessHost(1f / 60f, seed);
        Host.Start("School", _ => { });

        var holders = new SceneObject("Holders");
        holders.SetActive(false);
        Player = new SceneObject("Player", holders.transform).AddBehaviour<PlayerScript>();
        Player.maxStamina = 100f;
        PlayerTransform = Player.transform;
        Teacher = new SceneObject("Hoskel", holders.transform).AddBehaviour<HoskelScript>();
        var registry = new SceneObject("DataBase", holders.transform).AddBehaviour<DataBase>();
        registry.hoskel = Teacher;
        DataBase.instance = registry;

        View = new SceneObject(Camera.MainCameraName).AddBehaviour<Camera>().transform;

        Gc = new SceneObject("GameController", holders.transform).AddBehaviour<GameControllerScript>();
        Gc.player = Player;
        Gc.playerTransform = PlayerTransform;
        Gc.cameraTransform = View;
        for (var i = 0; i < Textures.Length; i++)
        {
            Textures[i] = new Texture("item" + i);
            Gc.itemTextures[i] = Textures[i];
        }
        for (var i = 0; i < Slots.Length; i++)
        {
            Slots[i] = new SceneObject("Slot" + i).AddBehaviour<RawImage>();
            Gc.itemSlot[i] = Slots[i];
        }
        ItemText = new SceneObject("ItemText").AddBehaviour<UIText>();
        Gc.itemText = ItemText;
        Frame = UIRect.Ensure(new SceneObject("ItemSelect"));
        Gc.itemSelect = Frame;
        Gc.itemSelectOffset = new[] { -80, 0, 80 };

        SprayTemplate = SceneObject.CreateTemplate("DoderSpray");
        SprayTemplate.tag = "DODER";
        SprayTemplate.AddBehaviour<Rigidbody>().useGravity = false;
        SprayTemplate.AddBehaviour<BoxCollider>().isTrigger = true;
        SprayTemplate.AddBehaviour<DoderSparyScript>().speed = 10f;
        Gc.doderSpray = SprayTemplate;
        Host.Frame();
    }

    /// <summary>A box collider named <paramref name="name"/> straight ahead, its centre this far from the player.</summary>
    public SceneObject Target(string name, float distance)
    {
        var target = new SceneObject(name);
        target.transform.position = new Vector3(0f, 0f, distance);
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

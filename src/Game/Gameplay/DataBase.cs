using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>The school scene's registry of its main behaviours, for objects made without set references.</summary>
public sealed class DataBase : Behaviour
{
    /// <summary>The registry of the running engine's scene; the latest one created wins. Null when there is none.</summary>
    public static DataBase? instance
    {
        get => Engine.CurrentService<DataBase>();
        set => Engine.SetCurrentService(value);
    }

    public GameControllerScript? gameController;

    public HoskelScript? hoskel;

    public PlayerScript? player;

    public CameraScript? cam;

    public MathGameScript? mathGame;

    protected override void Awake()
    {
        // Creation of every object of a scene comes before any first tick, so readers always find it.
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A registry gone with its scene must not hand out that scene's behaviours.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}

using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;

namespace SevenNotebooks.Game.Scenes.School.Wiring;

/// <summary>The behaviours the wiring step attached, by role, for whatever is built on the school later (the on-screen parts, more characters).</summary>
public sealed class SchoolBehaviours
{
    public GameControllerScript Controller { get; internal set; } = null!;

    public DataBase Registry { get; internal set; } = null!;

    public PlayerScript Player { get; internal set; } = null!;

    public CameraScript Camera { get; internal set; } = null!;

    public HoskelScript Teacher { get; internal set; } = null!;

    /// <summary>The quiz on the screen's quiz panel, once the screen is wired.</summary>
    public MathGameScript? Quiz { get; internal set; }

    /// <summary>The school's screen (HUD, overlays, quiz panel), once it is built.</summary>
    public Ui.SchoolUi? Screen { get; internal set; }

    /// <summary>The desktop's keyboard, mouse and gamepad, which also show or hide the touch controls; once the controls are built.</summary>
    public Input.DesktopControls? Controls { get; internal set; }

    public DoorScript OfficeDoor { get; internal set; } = null!;

    public List<DoorScript> Doors { get; } = new();

    public List<SwingingDoorScript> HallDoors { get; } = new();

    /// <summary>Entrance 0 first.</summary>
    public List<EntranceScript> Entrances { get; } = new();
}

using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// The object names and tags that the game's behaviours look for. The builder gives them to the
/// matching objects and the validator checks that each one is there.
/// </summary>
public static class SchoolNames
{
    public const string Teacher = "Hoskel";
    public const string Notebook = "Notebook";
    public const string MainCamera = Camera.MainCameraName;
    public const string Door = "Door";
    public const string SwingingDoor = "SwingingDoor";
    public const string DoderMachine = "DODERMachine";
    public const string ZestyMachine = "ZestyMachine";
    public const string PayPhone = "PayPhone";
    public const string TapePlayer = "TapePlayer";
    public const string OfficeTrigger = "Office Trigger";

    public const string PlayerTag = "Player";
    public const string NpcTag = "NPC";
    public const string DoderTag = "DODER";

    public const string Player = "Player";
    public const string Tutor = "Tutor";

    /// <summary>The pickup names by item id; 0 (nothing) and 7 (the alarm clock) have none.</summary>
    public static readonly string?[] PickupByItem =
    {
        null,
        "Pickup_EnergyFlavoredZestyBar",
        "Pickup_YellowDoorLock",
        "Pickup_Key",
        "Pickup_DODER",
        "Pickup_Quarter",
        "Pickup_Tape",
        null,
    };

    public const int QuarterItem = 5;

    /// <summary>Every name the code matches, in the order the validator reports them.</summary>
    public static IEnumerable<string> Matched()
    {
        yield return Teacher;
        yield return Notebook;
        yield return MainCamera;
        yield return Door;
        yield return SwingingDoor;
        yield return DoderMachine;
        yield return ZestyMachine;
        yield return PayPhone;
        yield return TapePlayer;
        foreach (var name in PickupByItem)
        {
            if (name is not null)
            {
                yield return name;
            }
        }
        yield return OfficeTrigger;
    }

    public static int ItemOfPickupMark(char mark) => mark switch
    {
        SchoolLegend.EnergyBar => 1,
        SchoolLegend.DoorLock => 2,
        SchoolLegend.Keys => 3,
        SchoolLegend.Doder => 4,
        SchoolLegend.Quarter or SchoolLegend.PrizeQuarter => 5,
        SchoolLegend.Tape => 6,
        _ => 0,
    };
}

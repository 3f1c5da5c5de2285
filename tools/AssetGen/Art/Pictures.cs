/*
 * Builds the list of pictures to make, in which each entry joins a name, a kind, a size and a
 * purpose to a delegate that draws on a Gfx. Building the list draws nothing: a picture is painted
 * when someone calls Draw on its PictureDef. The local Add turns name and kind into a file path,
 * and Furnishings and HouseAds are handed the same Add, so what they add lands in this list too.
 * Textures come first, then sprites, then UI art. The look constants in Things decide how many
 * wall, floor and ceiling entries there are.
 */
using SkiaSharp;
using static SevenNotebooks.AssetGen.Art.Gfx;

namespace SevenNotebooks.AssetGen.Art;

/// <summary>Every picture the game draws, with its manifest name, file and kind (texture, sprite or ui).</summary>
public static class Pictures
{
    /// <summary>
    /// Each call makes a new list, so a caller may change the one it gets. The sizes given here are
    /// those of the drawings; a texture may be stored larger, as the pay phone's 256x384 becomes
    /// 256x512 through StoredHeight.
    /// </summary>
    public static List<PictureDef> All()
    {
        var l = new List<PictureDef>();
        // The kind picks the folder: "texture" gives textures/, "sprite" gives sprites/, and
        // anything else, a misspelt kind included, lands in ui/. The name is also the file name,
        // so it must be unique within its kind.
        void Add(string name, string kind, int w, int h, string purpose, Action<Gfx> draw) =>
            l.Add(new PictureDef(name, $"{(kind == "texture" ? "textures" : kind == "sprite" ? "sprites" : "ui")}/{name}.png", kind, w, h, purpose, draw));

        // Textures.
        for (var k = 0; k < Things.WallLooks; k++) { var look = k; Add(Things.SurfaceName("wall", k), "texture", 256, 256, $"hallway and classroom walls (tiles), look {k}", g => Things.Wall(g, look)); }
        // A for loop has one k, shared by the lambdas made in it, and they run after the loop has
        // ended. The copy in look fixes the value for each entry; without it all three floors
        // would be drawn with k at 3, which is no look at all.
        for (var k = 0; k < Things.FloorLooks; k++) { var look = k; Add(Things.SurfaceName("floor", k), "texture", 256, 256, $"floor tiles, look {k}", g => Things.Floor(g, look)); }
        for (var k = 0; k < Things.CeilingLooks; k++) { var look = k; Add(Things.SurfaceName("ceiling", k), "texture", 256, 256, $"ceiling tiles, look {k}", g => Things.Ceiling(g, look)); }
        Add("door_classroom_closed", "texture", 256, 512, "classroom door, closed material", g => Things.Door(g, Hex(0x7a5232), false, null));
        Add("door_classroom_open", "texture", 256, 512, "classroom door, open material", g => Things.Door(g, Hex(0x7a5232), true, null));
        // The last argument turns the window off, so this door is solid when closed, while the
        // classroom door keeps the default and gets two clear panes.
        Add("door_faculty_closed", "texture", 256, 512, "faculty door, closed material", g => Things.Door(g, Hex(0x6a2a36), false, "FACULTY", false));
        // The plate can be null here because Door returns from its open branch before it reads it.
        Add("door_faculty_open", "texture", 256, 512, "faculty door, open material", g => Things.Door(g, Hex(0x6a2a36), true, null));
        Add("door_hall_closed", "texture", 256, 512, "hall (swinging) door, closed", g => Things.HallDoor(g, "closed"));
        Add("door_hall_open", "texture", 256, 512, "hall (swinging) door, open", g => Things.HallDoor(g, "open"));
        Add("door_hall_locked", "texture", 256, 512, "hall (swinging) door, locked", g => Things.HallDoor(g, "locked"));
        Add("entrance_wall", "texture", 256, 512, "an entrance's wall", Things.EntranceWall);
        Add("entrance_map", "texture", 256, 512, "an entrance's map picture (finale)", Things.EntranceMap);
        Add("exit_sign", "texture", 256, 128, "exit marking", g => Things.ExitSign(g, false));
        Add("exit_sign_red", "texture", 256, 128, "exit marking, lit red after the first exit", g => Things.ExitSign(g, true));
        Add("exit_arrow", "texture", 256, 256, "floor arrow towards an exit", Things.ExitArrow);
        Add("vending_doder", "texture", 256, 512, "DODER vending machine (DODERMachine)", g => Things.Vending(g, Hex(0x2a5aa0), "DODER", Hex(0x5ab0ff)));
        Add("vending_vazud", "texture", 256, 512, "Vazud bar vending machine (ZestyMachine)", g => Things.Vending(g, Hex(0xa8501a), "VAZUD", Hex(0xffb040)));
        Add("payphone", "texture", 256, 384, "pay phone", Things.PayPhone);
        Add("tapeplayer_open", "texture", 256, 256, "tape player, waiting for a tape", g => Things.TapePlayer(g, false));
        Add("tapeplayer_closed", "texture", 256, 256, "tape player, playing (closedSprite)", g => Things.TapePlayer(g, true));
        Add("notebook", "texture", 256, 256, "a notebook to collect (its cover, seen from above)", Things.Notebook);
        Add("notebook_pages", "texture", 128, 32, "a notebook's edge: covers and pages", Things.NotebookPages);
        Furnishings.AddTo(Add);

        // Sprites.
        Add("teacher", "sprite", 256, 512, "the teacher, standing", g => Characters.Teacher(g, false));
        Add("teacher_slap", "sprite", 256, 512, "the teacher's slap pose", g => Characters.Teacher(g, true));
        for (var k = 0; k < 3; k++) { var m = k; Add($"teacher_face_talk_{k}", "sprite", 256, 256, $"quiz face, talking frame {k}", g => Characters.TeacherFace(g, m, false)); }
        Add("teacher_face_angry", "sprite", 256, 256, "quiz face, angry", g => Characters.TeacherFace(g, 0, true));
        Add("tutor", "sprite", 256, 512, "the tutor figure", Characters.Tutor);
        Add("principal", "sprite", 256, 512, "the principal", Characters.Principal);
        Add("zirovuda", "sprite", 256, 512, "Zirovuda, standing", g => Characters.Zirovuda(g, 0));
        // Pose 0 is the standing picture above, so the rope frames use poses 1 to 4 while their
        // names count from 0: zirovuda_rope_0 draws pose 1 and zirovuda_rope_3 draws pose 4.
        for (var k = 1; k <= 4; k++) { var f = k; Add($"zirovuda_rope_{k - 1}", "sprite", 256, 512, $"jump-rope animation frame {k - 1}", g => Characters.Zirovuda(g, f)); }
        Add("bully", "sprite", 256, 512, "the bully", Characters.Bully);
        Add("derezede", "sprite", 256, 512, "Derezede, shy", g => Characters.Derezede(g, false));
        Add("derezede_furious", "sprite", 256, 512, "Derezede, furious (angrySprite)", g => Characters.Derezede(g, true));
        Add("sweeper", "sprite", 256, 512, "the sweeper (Daraz Eziva)", Characters.Sweeper);
        Add("foot_shadow", "sprite", 128, 128, "the soft shadow under a character's feet", Things.FootShadow);
        // The position in this array is the id Things.Item switches on, so both must keep the same
        // order: position 5 gives item_5_quarter and draws case 5, the coin. A ninth name needs a
        // case 8 there, or nothing is drawn for it.
        string[] items = { "nothing", "vazud_bar", "door_lock", "keys", "doder", "quarter", "tape", "alarm_clock" };
        for (var k = 0; k < items.Length; k++) { var id = k; Add($"item_{k}_{items[k]}", "sprite", 128, 128, $"itemTextures[{k}]", g => Things.Item(g, id)); }

        // UI.
        Add("joystick_ring", "ui", 256, 256, "on-screen joystick ring", Things.JoystickRing);
        Add("joystick_knob", "ui", 128, 128, "on-screen joystick knob", Things.JoystickKnob);
        // Each string is both the end of the manifest name and the case label in
        // Things.ButtonIcon. A string without a case there still gives a picture, but only the
        // bare round button.
        foreach (var b in new[] { "action", "run", "jump", "look", "pause", "use", "quit" })
        { var w = b; Add($"button_{b}", "ui", 128, 128, $"on-screen button: {b}", g => Things.ButtonIcon(g, w)); }
        Add("mark_right", "ui", 128, 128, "quiz mark: correct", g => Things.Mark(g, true));
        Add("mark_wrong", "ui", 128, 128, "quiz mark: incorrect", g => Things.Mark(g, false));
        Add("mark_empty", "ui", 128, 128, "quiz mark: not answered yet", Things.MarkEmpty);
        Add("stamina_frame", "ui", 512, 64, "stamina bar background", Things.StaminaFrame);
        Add("stamina_fill", "ui", 256, 32, "stamina bar fill", Things.StaminaFill);
        Add("panel", "ui", 256, 256, "panel background (stretch the middle)", Things.Panel);
        Add("panel_button", "ui", 256, 96, "panel button background", Things.ButtonBack);
        Add("quiz_panel", "ui", 512, 384, "the quiz panel's paper", Things.QuizPanel);
        for (var k = 0; k < 5; k++) { var n = k; Add($"gameover_{k}", "ui", 512, 512, $"game-over picture {k} (images[{k}])", g => GameOver.Common(g, n)); }
        Add("gameover_rare", "ui", 512, 512, "the rare game-over picture", GameOver.Rare);
        Add("logo", "ui", 512, 256, "the menus' logo", Things.Logo);
        HouseAds.Add(Add);
        return l;
    }
}

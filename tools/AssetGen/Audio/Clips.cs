/*
 * Builds the list of clips the game needs, each one pairing manifest details with a function that
 * renders its samples. All runs through the cast and the fixtures in turn, using two local
 * helpers: one for spoken lines and one for effects and music. The entries made here only store
 * their render functions, so a clip is synthesised when its Render is called with a Context, whose
 * scratch folder the speech needs. The tape, pay phone and rare game-over clips have their own
 * methods below, because their speech is layered or joined with other sounds before levelling and
 * fading.
 */
namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// Every clip the game plays. Naming: the name of the field that holds it, with "_k" for entry k of an array
/// (hos_numbers_0 .. hos_numbers_9). Where two characters share a field name the owner comes first
/// with a slash (derezede/aud_Intro, sweeper/aud_Intro). Clips that sit in an object's own audio source (the tape
/// player's, the pay phone's, the rare game-over screen's) are named after their object.
/// </summary>
public static class Clips
{
    /// <summary>
    /// The index is the digit itself, so Digits[7] must stay "seven"; reordering would make
    /// hos_numbers_7 say another number.
    /// </summary>
    private static readonly string[] Digits = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };
    /// <summary>
    /// The index is one behind the spoken number: Counts[0] is "One!", so aud_Numbers_4 says
    /// "Five!".
    /// </summary>
    private static readonly string[] Counts = { "One!", "Two!", "Three!", "Four!", "Five!", "Six!", "Seven!", "Eight!", "Nine!", "Ten!" };

    /// <summary>
    /// Each call builds a new list, in the order of the statements below.
    /// </summary>
    public static List<ClipDef> All()
    {
        var list = new List<ClipDef>();

        // Puts Voices.LeadIn of silence before the words. A slash in the name becomes an
        // underscore in the file name only, so derezede/aud_Intro is written to
        // audio/derezede/derezede_aud_Intro.wav rather than into a deeper folder. If spoken is
        // given, it replaces the text sent to the synthesiser while the manifest still shows
        // words. The render function captures this call's own parameters, so calling the helper
        // from a loop gives each clip its own text.
        void Speech(string name, string folder, Speaker s, string words, string purpose, string? spoken = null) =>
            list.Add(new ClipDef(name, $"audio/{folder}/{name.Replace('/', '_')}.wav", s.Name, words, purpose,
                c => Dsp.Concat(Dsp.Silence(Voices.LeadIn), c.Say(s, words, name, spoken))));
        // Words stay empty and the Context is ignored, since these clips are computed without
        // speech. Callers pass the method itself, not its result, so the samples are made only at
        // render time. No lead-in silence is added here.
        void Sound(string name, string folder, string speaker, string purpose, Func<float[]> make) =>
            list.Add(new ClipDef(name, $"audio/{folder}/{name.Replace('/', '_')}.wav", speaker, "", purpose, _ => make()));

        var t = Voices.Teacher;
        // The quiz voice.
        Speech("hos_intro", "quiz", t, "Ah, you found one of my notebooks. Let us see what you have learned.", "quiz opens (queued first)");
        Speech("hos_howto", "quiz", t, "Type your answer in the box, then confirm it.", "quiz instructions (queued second)");
        // Capitalises the first letter only, so "zero" is spoken and listed as "Zero". The name
        // uses d unchanged, which ties each clip to its digit.
        for (var d = 0; d < 10; d++)
            Speech($"hos_numbers_{d}", "quiz", t, char.ToUpperInvariant(Digits[d][0]) + Digits[d][1..], $"the digit {d} in a question");
        Speech("hos_plus", "quiz", t, "plus", "operator");
        Speech("hos_minus", "quiz", t, "minus", "operator");
        Speech("hos_times", "quiz", t, "times", "operator (impossible question)");
        Speech("hos_divided", "quiz", t, "divided by", "operator (impossible question)");
        Speech("hos_equals", "quiz", t, "equals", "ends every question");
        Sound("hos_screech", "quiz", t.Name, "where an impossible question's numbers would be read", Sfx.Screech);
        string[] praises = { "Correct.", "Very good.", "That is right.", "Well done.", "Excellent work." };
        // The array's length sets how many clips are made: five praises give hos_praises_0 to
        // hos_praises_4, and a sixth line would add hos_praises_5.
        for (var k = 0; k < praises.Length; k++) Speech($"hos_praises_{k}", "quiz", t, praises[k], "praise after a right answer");
        string[] problems = { "Question one.", "Question two.", "Question three." };
        // Names count from zero but the purpose counts from one, so hos_problems_0 "starts
        // question 1".
        for (var k = 0; k < problems.Length; k++) Speech($"hos_problems_{k}", "quiz", t, problems[k], $"starts question {k + 1}");

        // The teacher in the school and the run controller.
        Sound("slap", "teacher", t.Name, "every slap of the teacher's ruler", Sfx.Slap);
        Speech("hoskelDoor", "teacher", t, "Not so fast. These doors open after two notebooks.", "player at a hall door too early");
        Speech("aud_AllNotebooks", "controller", t, "All seven notebooks. Very clever. Now try to leave.", "after the seventh notebook's quiz");
        Speech("aud_Prize", "controller", Voices.Tutor, "A perfect score! Here is a quarter for you. Spend it wisely.", "the tutor after a first quiz with no mistakes");
        Sound("aud_buzz", "controller", "sfx", "game-over buzz, layered for about half a second", Sfx.Buzz);
        Sound("aud_Hang", "controller", "sfx", "chase mode starts: a receiver slammed down, then a falling drone", Sfx.Hang);
        Sound("aud_MachineStart", "controller", "sfx", "finale, second exit: the exit machine cranks (loops)", Sfx.MachineStart);
        Sound("aud_MachineRev", "controller", "sfx", "finale, third exit: the machine revs up (once)", Sfx.MachineRev);
        Sound("aud_MachineLoop", "controller", "sfx", "after the rev: the machine runs (loops)", Sfx.MachineLoop);
        Sound("aud_Switch", "controller", "sfx", "first exit reached: a big switch thrown", Sfx.Switch);

        // Doors.
        Sound("doorOpen", "doors", "sfx", "a classroom or faculty door opens", Sfx.DoorOpen);
        Sound("doorClose", "doors", "sfx", "a classroom or faculty door closes", Sfx.DoorClose);
        Sound("swingingDoor/doorOpen", "doors", "sfx", "someone passes a hall (swinging) door", Sfx.SwingDoor);

        // The principal.
        var p = Voices.Principal;
        // These have no full stop because audDetention carries the sentence on: "Thirty seconds"
        // is followed by "of detention." Change the wording of either with the other in mind.
        string[] times = { "Fifteen seconds", "Thirty seconds", "Forty-five seconds", "Sixty seconds", "Ninety-nine seconds" };
        for (var k = 0; k < times.Length; k++) Speech($"audTimes_{k}", "principal", p, times[k], $"length of detention {k + 1}");
        string[] scolds = { "Think about what you have done.", "I expect better from you.", "Rules keep this school safe." };
        for (var k = 0; k < scolds.Length; k++) Speech($"audScolds_{k}", "principal", p, scolds[k], "closing scold");
        Speech("audDetention", "principal", p, "of detention. You stay in this office until the door opens.", "announces the detention");
        Speech("audNoDrinking", "principal", p, "No drinking in the halls!", "rule line: drink");
        Speech("audNoEating", "principal", p, "No eating in the halls!", "rule line: food");
        Speech("audNoFaculty", "principal", p, "No students in the faculty rooms!", "rule line: faculty");
        Speech("audNoRunning", "principal", p, "No running in the halls!", "rule line: running");
        Speech("audNoEscaping", "principal", p, "No escaping detention!", "rule line: escape");
        Sound("aud_Whistle", "principal", p.Name, "his whistle, about one wander in ten", Sfx.Whistle);
        Speech("aud_Delay", "principal", p, "That is enough. Stand right there.", "first line of a detention");

        // Zirovuda.
        var z = Voices.Zirovuda;
        // The bound is a literal 10 and must not exceed the length of Counts, or the lookup throws
        // while the list is being built.
        for (var k = 0; k < 10; k++) Speech($"aud_Numbers_{k}", "zirovuda", z, Counts[k], $"counts jump {k + 1}");
        Speech("aud_Random_0", "zirovuda", z, "La la la, who wants to play with me?", "picks a wander location");
        Speech("aud_Random_1", "zirovuda", z, "Skip, skip, skip along.", "picks a wander location");
        Speech("aud_Oops", "zirovuda", z, "Oops! Again!", "a failed jump");
        Speech("aud_LetsPlay", "zirovuda", z, "You! Let's play jump rope!", "spots the player");
        Speech("aud_Congrats", "zirovuda", z, "Yay, five! You can go now.", "the jump-rope game is won");
        Speech("aud_ReadyGo", "zirovuda", z, "Ready? Go!", "the jump-rope game starts");

        // The bully, Derezede and the sweeper.
        var b = Voices.Bully;
        Speech("aud_Taunts_0", "bully", b, "Hey, shrimp! What have you got for me?", "taunt");
        Speech("aud_Taunts_1", "bully", b, "Nobody gets past me for free.", "taunt");
        Speech("aud_Thanks_0", "bully", b, "Thanks. I'll take that.", "takes an item");
        Speech("aud_Thanks_1", "bully", b, "Pleasure doing business.", "takes an item");
        Speech("aud_Denied", "bully", b, "Empty pockets? Then you are not getting by.", "the player has no items");
        var dz = Voices.Derezede;
        Speech("derezede/aud_Intro", "derezede", dz, "You looked at me!", "his outburst when he turns furious");
        Speech("derezede/aud_Loop", "derezede", dz, "Don't look. Don't look. Don't look.", "his chase loop, repeated back to back");
        var sw = Voices.Sweeper;
        Speech("sweeper/aud_Sweep", "sweeper", sw, "Sweep, sweep! Coming through!", "touches someone");
        Speech("sweeper/aud_Intro", "sweeper", sw, "Time to sweep the halls.", "leaves his home spot");

        // The tape players, the pay phone and the rare game-over screen.
        list.Add(new ClipDef("tapePlayer", "audio/fixtures/tapePlayer.wav", Voices.Tape.Name,
            TapeWords, "a tape player's tape: the teacher is deaf for 30 s while it plays", c => TapeClip(c)));
        // Added directly rather than through Speech, because the voice here is one section of a
        // longer clip and takes no lead-in silence.
        list.Add(new ClipDef("payPhone", "audio/fixtures/payPhone.wav", Voices.Phone.Name,
            PhoneWords, "a pay phone's call: the teacher is deaf for 30 s while it plays", c => PhoneClip(c)));
        list.Add(new ClipDef("gameOverRare", "audio/gameover/gameOverRare.wav", Voices.Rare.Name,
            RareWords, "the rare game-over picture (10 s on screen)", c => RareClip(c)));

        // Music and small sounds for the desktop edition.
        Sound("schoolMusic", "music", "music", "calm school music before chase mode (loops)", Music.School);
        Sound("learnMusic", "music", "music", "quiz music while a quiz is open (loops)", Music.Learn);
        // The lambda is needed because Footstep takes an argument; 0 and 1 select the two footstep
        // clips.
        Sound("footstep_0", "ui", "sfx", "a footstep (desktop edition)", () => Sfx.Footstep(0));
        Sound("footstep_1", "ui", "sfx", "a footstep (desktop edition)", () => Sfx.Footstep(1));
        Sound("ui_click", "ui", "sfx", "a menu or on-screen button click", Sfx.UiClick);
        Soundscape.AddTo(list);
        return list;
    }

    /// <summary>
    /// Used both as the manifest's words and as the text spoken in TapeClip, so an edit here
    /// changes the two together.
    /// </summary>
    private const string TapeWords =
        "Hello, class. This is a recorded lesson. Please put your hands over your ears. " +
        "Now count backwards with me. Ten. Nine. Eight. Seven. Six. Five. Four. Three. Two. One. " +
        "Very good. Keep your hands over your ears. Hear nothing. Hear nothing at all.";

    private const string PhoneWords =
        "Hello? Is someone there? Listen. He hears every door you open. " +
        "Keep me on the line, and for a little while he will hear nothing but me. " +
        "Stay on the line. Stay on the line.";

    private const string RareWords = "This is not how it ends. Goodbye.";

    /// <summary>
    /// Joins a quiet start tone, a pause, the voice and a closing pause, then lays hiss under the
    /// whole length.
    /// </summary>
    private static float[] TapeClip(Context c)
    {
        var voice = c.Say(Voices.Tape, TapeWords, "tapePlayer");
        var start = Sfx.Tone(0.4, 60, 120);
        var y = Dsp.Concat(Dsp.Gain(start, 0.3f), Dsp.Silence(0.3), voice, Dsp.Silence(0.5));
        // The fixed seed gives the same hiss on every run, so the rendered noise doesn't change
        // between builds.
        var rng = new Rng("tape-hiss");
        // Sized from the joined clip, so the hiss also runs under the tone and the pauses, and
        // mixing it at offset 0 never lengthens the clip.
        var hiss = new float[y.Length];
        for (var i = 0; i < hiss.Length; i++) hiss[i] = rng.Signed() * 0.004f;
        y = Dsp.MixAt(y, Dsp.HighPass(hiss, 2000), 0);
        // Normalising comes after mixing, so the hiss is scaled along with the voice and the peak
        // of the sum is 0.85. The fades come last and can only lower samples.
        return Dsp.Fade(Dsp.Normalize(y, 0.85f), 0.01, 0.3);
    }

    /// <summary>
    /// Plays a ring tone, a 0.3 s pause, the voice, then two tones after the call, one after the
    /// other.
    /// </summary>
    private static float[] PhoneClip(Context c)
    {
        var ring = Sfx.Tone(0.5, 440, 480);
        var pickup = Dsp.Silence(0.3);
        // Sets the voice's level against the tones. It has to happen before the join, since the
        // later normalising scales all sections by one factor.
        var voice = Dsp.Gain(c.Say(Voices.Phone, PhoneWords, "payPhone"), 0.8f);
        // No silence follows the second tone, so the clip's 0.05 s fade-out falls on the tone
        // itself.
        var dial = Dsp.Concat(Dsp.Silence(0.4), Sfx.Tone(0.6, 480, 620), Dsp.Silence(0.4), Sfx.Tone(0.6, 480, 620));
        return Dsp.Fade(Dsp.Normalize(Dsp.Concat(ring, pickup, voice, dial), 0.85f), 0.01, 0.05);
    }

    /// <summary>
    /// Mixes the voice over a drone and holds the result to at most 9.5 s, whatever the length of
    /// the speech.
    /// </summary>
    private static float[] RareClip(Context c)
    {
        var voice = c.Say(Voices.Rare, RareWords, "gameOverRare");
        // The rare screen shows for 10 s and then the game closes: the clip ends by 9.5 s.
        var bed = Sfx.Drone(9.5);
        // The voice starts 0.4 s in. If it lasts longer than the remaining 9.1 s of a 9.5 s bed,
        // MixAt grows the array and returns the new one, so the result must be assigned back.
        bed = Dsp.MixAt(bed, voice, Dsp.N(0.4), 1.0f);
        // Cuts off any such growth. Math.Min keeps the range valid if the bed is shorter than 9.5
        // s, where a fixed end would throw.
        bed = bed[..Math.Min(bed.Length, Dsp.N(9.5))];
        // Fading after the cut matters: a voice cut at 9.5 s dies away over the last 0.8 s, from
        // about 8.7 s, instead of stopping dead.
        return Dsp.Fade(Dsp.Normalize(bed, 0.85f), 0.05, 0.8);
    }
}

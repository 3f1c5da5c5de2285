/*
 * Compares the asset folder found above the test binaries with two hand-kept lists of names and
 * with rules on length, format and size. The manifest is loaded once and shared by the tests,
 * which only read it. The name lists prove that the manifest has an entry, while the file tests
 * walk the manifest itself and prove that each entry has a matching file, so a needed asset is
 * covered only by both together. The length test ties the sounds to the timings of the game that
 * plays around them.
 */
using SevenNotebooks.Platform.Assets;

namespace SevenNotebooks.Platform.Tests.Assets;

/// <summary>Checks the committed assets/ against its manifest: every clip the game plays is there, every file loads, lengths agree.</summary>
public class GeneratedAssetsTests
{
    /// <summary>
    /// Loaded on first use. If no assets folder is found the factory throws, and Lazy keeps that
    /// exception, so each test that needs the manifest fails with the same message.
    /// </summary>
    private static readonly Lazy<AssetManifest> Manifest = new(() =>
    {
        var root = AssetPaths.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("assets/manifest.json not found above " + AppContext.BaseDirectory);
        return AssetManifest.Load(Path.Combine(root, AssetManifest.FileName));
    });

    private static AssetManifest M => Manifest.Value;

    /// <summary>The clip names of the issue, in the naming scheme of tools/AssetGen/README.md.</summary>
    public static IEnumerable<string> RequiredClipNames()
    {
        var names = new List<string> { "hos_intro", "hos_howto", "hos_plus", "hos_minus", "hos_times", "hos_divided", "hos_equals", "hos_screech" };
        // Range takes a start and a count, so this yields hos_numbers_0 to hos_numbers_9.
        // Numbering starts at 0 in each of these series, and a gap in the manifest fails the test
        // for that name.
        names.AddRange(Enumerable.Range(0, 10).Select(i => $"hos_numbers_{i}"));
        names.AddRange(Enumerable.Range(0, 5).Select(i => $"hos_praises_{i}"));
        names.AddRange(Enumerable.Range(0, 3).Select(i => $"hos_problems_{i}"));
        names.AddRange(new[] { "aud_Prize", "aud_AllNotebooks", "aud_buzz", "aud_Hang", "aud_MachineStart", "aud_MachineRev", "aud_MachineLoop", "aud_Switch" });
        names.AddRange(new[] { "slap", "hoskelDoor", "doorOpen", "doorClose" });
        names.AddRange(Enumerable.Range(0, 5).Select(i => $"audTimes_{i}"));
        names.AddRange(Enumerable.Range(0, 3).Select(i => $"audScolds_{i}"));
        names.AddRange(new[] { "audDetention", "audNoDrinking", "audNoEating", "audNoFaculty", "audNoRunning", "audNoEscaping", "aud_Whistle", "aud_Delay" });
        names.AddRange(Enumerable.Range(0, 10).Select(i => $"aud_Numbers_{i}"));
        names.AddRange(new[] { "aud_Random_0", "aud_Random_1", "aud_Oops", "aud_LetsPlay", "aud_Congrats", "aud_ReadyGo" });
        names.AddRange(new[] { "aud_Taunts_0", "aud_Taunts_1", "aud_Thanks_0", "aud_Thanks_1", "aud_Denied" });
        // The slash is part of the clip name, and the lookup uses the whole string.
        names.AddRange(new[] { "derezede/aud_Intro", "derezede/aud_Loop", "sweeper/aud_Sweep", "sweeper/aud_Intro" });
        names.AddRange(new[] { "tapePlayer", "payPhone", "gameOverRare", "schoolMusic", "learnMusic" });
        return names;
    }

    /// <summary>
    /// Each name becomes a test case of its own, so a missing clip is reported by name and does not
    /// hide the next one.
    /// </summary>
    public static IEnumerable<object[]> RequiredClips() => RequiredClipNames().Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(RequiredClips))]
    public void Manifest_lists_every_clip_the_game_plays(string name)
    {
        Assert.NotNull(M.Clip(name));
    }

    [Fact]
    public void Every_clip_file_exists_is_16_bit_mono_pcm_and_has_the_manifest_length()
    {
        // A manifest that could not be read comes back empty, and the loop below would then pass
        // without checking anything.
        Assert.NotEmpty(M.Clips);
        foreach (var c in M.Clips)
        {
            var path = M.PathOf(c.File);
            Assert.True(File.Exists(path), $"{c.Name}: {c.File} is missing");
            var wav = WavFile.Read(path);
            Assert.Equal(1, wav.Channels);
            Assert.Equal(16, wav.BitsPerSample);
            Assert.True(wav.Frames > 0, $"{c.Name} is empty");
            // The two lengths may differ by less than a millisecond: 3.5 s in the manifest fits a
            // file of 3.5004 s but not one of 3.502 s. An edited sound therefore needs its
            // manifest entry updated.
            Assert.True(Math.Abs(wav.LengthSeconds - c.LengthSeconds) < 0.001, $"{c.Name}: manifest says {c.LengthSeconds} s, file is {wav.LengthSeconds} s");
        }
    }

    [Fact]
    public void Clip_names_are_unique_and_every_spoken_clip_has_a_speaker_and_words()
    {
        // Distinct drops repeats, so a single duplicate name makes the second count smaller than
        // the first.
        Assert.Equal(M.Clips.Count, M.Clips.Select(c => c.Name).Distinct().Count());
        // Sounds filed under a speaker other than "sfx" or "music" that still carry no words. A
        // new wordless sound of that kind has to be added here, or the words check below fails.
        var nonSpeech = new HashSet<string> { "hos_screech", "slap", "aud_Whistle" };
        foreach (var c in M.Clips)
        {
            Assert.False(string.IsNullOrWhiteSpace(c.Speaker), $"{c.Name} has no speaker");
            var isSound = c.Speaker is "sfx" or "music" || nonSpeech.Contains(c.Name);
            // The rule works both ways: a sound must have no words, and a spoken clip must have
            // some.
            Assert.True(isSound ? c.Words.Length == 0 : c.Words.Length > 0, $"{c.Name}: words '{c.Words}' do not fit speaker {c.Speaker}");
        }
        // Each character sounds like itself.
        Assert.Equal("teacher", M.Clip("hos_intro")!.Speaker);
        Assert.Equal("principal", M.Clip("audDetention")!.Speaker);
        Assert.Equal("zirovuda", M.Clip("aud_ReadyGo")!.Speaker);
        Assert.Equal("bully", M.Clip("aud_Denied")!.Speaker);
        Assert.Equal("derezede", M.Clip("derezede/aud_Intro")!.Speaker);
        Assert.Equal("sweeper", M.Clip("sweeper/aud_Intro")!.Speaker);
    }

    /// <summary>
    /// The clip must exist; for an unknown name the lookup gives null and this throws instead of
    /// returning 0.
    /// </summary>
    private double Len(string name) => M.Clip(name)!.LengthSeconds;

    [Fact]
    public void Clip_lengths_fit_what_the_parts_time_around_them()
    {
        // These limits are not taken from the game code, so a change to a timing there has to be
        // repeated here by hand.
        Assert.True(Len("slap") < 0.8);
        Assert.True(Len("aud_buzz") <= 1.0);
        Assert.True(Len("doorOpen") < 2 && Len("doorClose") < 2);
        for (var k = 0; k < 10; k++) Assert.True(Len($"hos_numbers_{k}") < 1.2, $"hos_numbers_{k}");
        // Jump-rope turns come 1.5 s apart; a failed jump waits 2 s; the first turn starts 1 s in.
        for (var k = 0; k < 10; k++) Assert.True(Len($"aud_Numbers_{k}") < 1.5, $"aud_Numbers_{k}");
        Assert.True(Len("aud_Oops") < 2.0);
        Assert.True(Len("aud_ReadyGo") < 2.0);
        // A whole detention speech (delay, time, detention, longest scold) is over before the shortest lock of 15 s.
        var speech = Len("aud_Delay") + Enumerable.Range(0, 5).Max(k => Len($"audTimes_{k}")) + Len("audDetention") + Enumerable.Range(0, 3).Max(k => Len($"audScolds_{k}"));
        // The sum takes the longest time announcement and the longest scold, so it bounds every
        // combination of one each.
        Assert.True(speech < 15, $"detention speech lasts {speech} s");
        // A lower bound catches a clip that was cut short or replaced by a brief noise, which the
        // upper limits would let through.
        Assert.True(Len("audDetention") > 1.5, "the detention line is a sentence");
        // The tape and the phone keep the teacher deaf for 30 s; the rare screen closes the game after 10 s.
        Assert.InRange(Len("tapePlayer"), 10, 30);
        // Both ends of the range are allowed, so a clip of exactly 30 s passes.
        Assert.InRange(Len("payPhone"), 10, 30);
        Assert.True(Len("gameOverRare") <= 10);
        Assert.True(Len("schoolMusic") >= 10 && Len("learnMusic") >= 10);
    }

    [Theory]
    [InlineData("schoolMusic")]
    [InlineData("learnMusic")]
    [InlineData("aud_MachineStart")]
    [InlineData("aud_MachineLoop")]
    public void Loops_join_without_a_click(string name)
    {
        // At least one sample is needed, because the first and last are read below.
        var x = WavFile.ReadSamples16(M.PathOf(M.Clip(name)!.File));
        var largestStep = 0f;
        for (var i = 1; i < x.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(x[i] - x[i - 1]));
        // A loop plays the last sample and then the first, so that step is compared with the steps
        // inside the clip. Samples 0, 3, 5, 2 have a largest inner step of 3 and a join of 2 and
        // pass; 0, 1, 2, 3 have 1 and 3 and fail.
        var join = Math.Abs(x[0] - x[^1]);
        Assert.True(join <= largestStep, $"{name}: the jump at the loop point ({join}) is larger than any inside it ({largestStep})");
    }

    /// <summary>
    /// A picture added to the game has to be added here by hand, since nothing else in these tests
    /// ties a drawn name to the manifest.
    /// </summary>
    public static IEnumerable<object[]> RequiredPictures() => new[]
    {
        "wall", "wall_1", "wall_2", "wall_3", "floor", "floor_1", "floor_2", "ceiling", "ceiling_1", "ceiling_2", "foot_shadow", "door_classroom_closed", "door_classroom_open", "door_faculty_closed", "door_faculty_open",
        "door_hall_closed", "door_hall_open", "door_hall_locked", "entrance_wall", "entrance_map", "exit_sign",
        "vending_doder", "vending_vazud", "payphone", "tapeplayer_open", "tapeplayer_closed", "notebook",
        "teacher", "teacher_slap", "teacher_face_talk_0", "teacher_face_talk_1", "teacher_face_angry", "tutor", "principal",
        "zirovuda", "zirovuda_rope_0", "bully", "derezede", "derezede_furious", "sweeper",
        "item_0_nothing", "item_1_vazud_bar", "item_2_door_lock", "item_3_keys", "item_4_doder", "item_5_quarter", "item_6_tape", "item_7_alarm_clock",
        "joystick_ring", "joystick_knob", "button_action", "button_run", "button_pause", "button_use", "mark_right", "mark_wrong",
        "stamina_frame", "stamina_fill", "panel", "gameover_0", "gameover_1", "gameover_2", "gameover_3", "gameover_4", "gameover_rare", "logo",
    }.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(RequiredPictures))]
    public void Manifest_lists_every_picture_the_game_draws(string name)
    {
        Assert.NotNull(M.Picture(name));
    }

    [Fact]
    public void Every_picture_file_exists_loads_and_has_the_manifest_size()
    {
        // Guards against an empty manifest, for which the loop would check nothing.
        Assert.NotEmpty(M.Pictures);
        foreach (var p in M.Pictures)
        {
            var path = M.PathOf(p.File);
            Assert.True(File.Exists(path), $"{p.Name}: {p.File} is missing");
            var png = PngFile.Read(path);
            // Width and height are compared as a pair, so swapped sizes fail and the message shows
            // both values.
            Assert.Equal((p.Width, p.Height), (png.Width, png.Height));
            Assert.Contains(p.Kind, new[] { "texture", "sprite", "ui" });
        }
    }

    [Fact]
    public void Assets_folder_stays_under_30_MB()
    {
        // Counts each file in the folder and its subfolders, the manifest and the licence
        // included, against 30 x 1024 x 1024 = 31,457,280 bytes.
        var total = new DirectoryInfo(M.Root).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        Assert.True(total <= 30L * 1024 * 1024, $"assets/ holds {total} bytes");
        Assert.True(File.Exists(Path.Combine(M.Root, "LICENSE")));
    }
}

/*
 * Checks the on-screen markers that point towards sounds the player cannot see. Most tests build a
 * small scene through Start, with the player at the origin facing north and a wall ahead, then
 * place a named source with Maker, play a clip, run a frame and read Shown. Out-of-sight sounds
 * must land on the right screen edge with the right arrow and text; visible, distant, meaningless
 * or placeless ones must show nothing. Two tests build their own scenes instead: one needs the
 * whole school HUD to check for overlaps, the other a real teacher chasing the player.
 */
using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.SoundCues;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Game.Tests.Characters;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.SoundCues;

public sealed class SoundIndicatorTests : IDisposable
{
    private static readonly Vector3 Eye = new(0f, 1.05f, 0f);

    private readonly CharsFixture _f = new();
    private SoundIndicator _indicator = null!;
    private Transform _camera = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>The player at the origin looking north (+Z), a wall 10 units ahead, and the indicator.</summary>
    private void Start(Action? more = null)
    {
        // The indicator is created inside the scene's build callback, after the player, and extra
        // objects can join through the optional callback. The camera is looked up only once the
        // scene has started.
        _f.Start(() =>
        {
            CharsFixture.Floor();
            CharsFixture.Box("Wall", new Vector3(0f, 2f, 10f), new Vector3(30f, 4f, 1f));
            CharsFixture.Player(Eye);
            _indicator = SoundIndicatorBuilder.Build();
            more?.Invoke();
        });
        _camera = Camera.main!.transform;
    }

    private static AudioSource Maker(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.transform.position = at;
        return obj.AddBehaviour<AudioSource>();
    }

    /// <summary>
    /// Reads the indicator's markers afresh at each use, so it reflects the last frame run.
    /// </summary>
    private SoundMarker[] Shown => _indicator.markers.Where(m => m.shown).ToArray();

    [Theory]
    [InlineData(20f, 0f, SoundEdge.Right, 1f, float.NaN)]
    [InlineData(-20f, 0f, SoundEdge.Left, 0f, float.NaN)]
    [InlineData(0f, -20f, SoundEdge.Bottom, float.NaN, 0f)]
    [InlineData(0f, 20f, SoundEdge.Top, float.NaN, 1f)] // ahead, but behind the wall
    public void ASlapOutOfSightPointsToItsSideOfTheScreen(float x, float z, SoundEdge edge, float anchorX, float anchorY)
    {
        Start();
        Maker("Hoskel", new Vector3(x, 0f, z)).PlayOneShot(AudioClip.Synthetic("slap", 0.6f));
        _f.host.Frame();

        var marker = Assert.Single(Shown);
        Assert.Equal(edge, marker.edge);
        Assert.Contains("[slap]", marker.label.text);
        var anchor = marker.rect.anchorMin;
        // NaN names the axis that is not pinned to an edge. For a side edge x is checked against 0
        // or 1 and y must be the middle, 0.5; for top and bottom the roles swap.
        if (!float.IsNaN(anchorX))
        {
            Assert.Equal(anchorX, anchor.X, 3);
            Assert.Equal(0.5f, anchor.Y, 3);
        }
        else
        {
            Assert.Equal(anchorY, anchor.Y, 3);
            Assert.Equal(0.5f, anchor.X, 3);
        }
    }

    [Fact]
    public void TurningMovesTheMarkerRoundFromAheadToBehindAndBack()
    {
        Start();
        // At z = 20 the source is behind the wall at z = 10, so it stays out of sight even when
        // the camera looks straight at it.
        var teacher = Maker("Hoskel", new Vector3(0f, 0f, 20f));
        var slap = AudioClip.Synthetic("slap", 0.6f);
        (float yaw, SoundEdge edge, string arrow)[] turns =
        [
            (0f, SoundEdge.Top, "↑ [slap]"),
            (90f, SoundEdge.Left, "← [slap]"),
            (180f, SoundEdge.Bottom, "↓ [slap]"),
            (270f, SoundEdge.Right, "[slap] →"),
        ];
        foreach (var (yaw, edge, arrow) in turns)
        {
            // Yaw turns clockwise seen from above: at 90° the camera faces east, so the source in
            // the north is on the left. On the right edge the arrow follows the text, elsewhere it
            // comes first.
            _camera.rotation = Rotations.FromEuler(0f, yaw, 0f);
            teacher.PlayOneShot(slap);
            _f.host.Frame();
            var marker = Assert.Single(Shown);
            Assert.Equal(edge, marker.edge);
            Assert.Equal(arrow, marker.label.text);
        }
    }

    [Fact]
    public void WhatThePlayerCanSeeOrIsTooFarToHearShowsNothing()
    {
        Start();
        // In plain sight between the player and the wall, and far off to the right.
        Maker("Door", new Vector3(0f, 1f, 6f)).PlayOneShot(AudioClip.Synthetic("doorOpen", 1.4f));
        // Ten units beyond the hearing range, and off to the side, so distance is the only thing
        // that can keep its marker away.
        Maker("Far Door", new Vector3(SoundIndicator.HearingRange + 10f, 1f, 0f)).PlayOneShot(AudioClip.Synthetic("doorOpen", 1.4f));
        // A sound that means nothing (a footstep) and one without any place (the quiz's voice on its panel).
        Maker("Steps", new Vector3(-20f, 0f, 0f)).PlayOneShot(AudioClip.Synthetic("footstep_0", 1f));
        var panel = Maker("Quiz Panel", new Vector3(-20f, 0f, 0f));
        // Giving the source's object a UI rectangle makes it part of a panel, so its position in
        // the world must not count as a direction.
        UIRect.Ensure(panel.sceneObject);
        panel.PlayOneShot(AudioClip.Synthetic("hos_intro", 1f));
        _f.host.Frame();

        Assert.Empty(Shown);
    }

    [Fact]
    public void VoicesShowTheirSpeakerAndAMarkerLastsAMomentAfterItsSoundThenGoes()
    {
        Start();
        Maker("Principal", new Vector3(-15f, 0f, -3f)).PlayOneShot(AudioClip.Synthetic("audNoRunning", 0.5f));
        _f.host.Frame();
        var marker = Assert.Single(Shown);
        Assert.Equal("← Principal", marker.label.text);

        // 0.5 s of sound, then the hold.
        _f.host.RunSeconds(0.5f + SoundIndicator.HoldSeconds - 0.1f);
        Assert.Single(Shown);
        Assert.True(marker.label.color.a < 1f, "fading");
        _f.host.RunSeconds(0.2f);
        Assert.Empty(Shown);
    }

    [Fact]
    public void TheIndicatorFollowsTheSubtitlesUntilSetAndCanBeTurnedOff()
    {
        Start();
        var teacher = Maker("Hoskel", new Vector3(20f, 0f, 0f));
        var slap = AudioClip.Synthetic("slap", 0.6f);
        (Action change, bool shows)[] steps =
        [
            (() => { }, true),
            (() => SubtitleSettings.on = false, false),
            (() => SoundCueSettings.indicator.Set(1f), true),
            (() => SubtitleSettings.on = true, true),
            (() => SoundCueSettings.indicator.Set(0f), false),
            (() => SoundCueSettings.indicator.Reset(), true),
        ];
        foreach (var (change, shows) in steps)
        {
            change();
            teacher.PlayOneShot(slap);
            _f.host.Frame();
            // The slap is played again before each check, so a step that expects nothing proves
            // the setting hides the marker even for a fresh sound.
            Assert.Equal(shows, Shown.Length == 1);
        }
    }

    [Theory]
    [InlineData(1.2f, 3f)] // its feet are under the bottom edge, the rest fills the view
    [InlineData(0.8f, 20f)] // so close and tall that feet, middle and head are all off the picture
    public void AMakerStandingInPlainViewNeedsNoMarkerEvenWhenItsFeetAreBelowThePicture(float ahead, float tall)
    {
        Start();
        var bully = Maker("Bully", new Vector3(0f, 0f, ahead));
        var picture = new SceneObject("Bully Sprite", bully.transform).AddBehaviour<SpriteRenderer>();
        picture.size = new Vector2(1.5f, tall);
        // The pivot at the bottom centre puts the feet at the source's own position, so the
        // picture reaches from the floor up to its full height. With the eye at 1.05, a height of
        // 20 puts the middle at 10 and the head at 20, far above the view.
        picture.pivot = new Vector2(0.5f, 0f);
        // Guards the set-up: if the feet were in the picture, the case would no longer test a
        // maker whose own position is out of view.
        Assert.True(Camera.main!.WorldToViewportPoint(bully.transform.position).Y < 0f, "the feet should be off the picture");
        bully.PlayOneShot(AudioClip.Synthetic("audNoRunning", 1f));
        _f.host.Frame();
        Assert.Empty(Shown);

        // Turned away, the same voice needs its marker again; turned back while it lasts, the marker goes at once.
        _camera.rotation = Rotations.FromEuler(0f, 180f, 0f);
        bully.PlayOneShot(AudioClip.Synthetic("audNoRunning", 0.1f));
        _f.host.Frame();
        Assert.Single(Shown);
        _f.host.RunSeconds(0.2f);
        _camera.rotation = Rotations.FromEuler(0f, 0f, 0f);
        // A single frame after turning back is enough: coming into view removes the marker without
        // waiting for the hold to fade it.
        _f.host.Frame();
        Assert.Empty(Shown);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void MarkersKeepOutOfTheHudsBoxesAndOffEachOtherAllRoundAtEverySize(int width, int height)
    {
        // The size is set before the scene is built, so the HUD is laid out for it from the start.
        Screen.SetSize(width, height);
        _f.Start(() =>
        {
            CharsFixture.Floor();
            // Walls all round, close by: every sound below is out of sight.
            foreach (var (x, z, w, d) in new[] { (0f, 3f, 8f, 0.5f), (0f, -3f, 8f, 0.5f), (3f, 0f, 0.5f, 8f), (-3f, 0f, 0.5f, 8f) })
            {
                CharsFixture.Box("Wall", new Vector3(x, 2f, z), new Vector3(w, 4f, d));
            }
            CharsFixture.Player(Eye);
            SchoolUiBuilder.Build();
        });
        // The school's UI builder makes the indicator itself here, so it is found in the scene
        // rather than returned by a builder.
        _indicator = SceneObject.FindObjectOfType<SoundIndicator>()!;
        var hud = _indicator.keepOut.Where(r => r.sceneObject.activeInHierarchy).Select(r => (r.sceneObject.name, r.worldRect)).ToList();
        // Without at least one known box in the list, the overlap check below could pass by
        // comparing against nothing.
        Assert.Contains(hud, h => h.name == "Inventory");
        // One source for each marker the builder makes, so the crowded case uses them all.
        var voices = Enumerable.Range(0, SoundIndicatorBuilder.MarkerCount).Select(i => Maker("Maker " + i, Vector3.Zero)).ToArray();
        var faults = new List<string>();
        for (var bearing = 0; bearing < 360; bearing += 5)
        {
            // A close group, so their markers would stand on one another.
            for (var i = 0; i < voices.Length; i++)
            {
                // Bearings run clockwise from north, hence sine for x and cosine for z. At bearing
                // 90 the second voice stands at 96°, about (19.9, 1, -2.1). Neighbours are 6°
                // apart on a circle of radius 20, well outside the walls.
                var angle = (bearing + 6f * i) * MathF.PI / 180f;
                voices[i].transform.position = new Vector3(20f * MathF.Sin(angle), 1f, 20f * MathF.Cos(angle));
                voices[i].PlayOneShot(AudioClip.Synthetic("slap", 0.2f));
            }
            _f.host.Frame();
            var shown = Shown.Select(m => m.rect.worldRect).ToList();
            // Hiding a marker is no way to avoid an overlap: all the voices must be shown at each
            // bearing.
            Assert.Equal(voices.Length, shown.Count);
            for (var i = 0; i < shown.Count; i++)
            {
                faults.AddRange(hud.Where(h => Overlap(h.worldRect, shown[i])).Select(h => bearing + "°: a marker on " + h.name));
                // Skipping the markers up to and including this one compares each pair once and
                // none with itself.
                faults.AddRange(shown.Skip(i + 1).Where(o => Overlap(o, shown[i])).Select(_ => bearing + "°: two markers on each other"));
            }
        }
        // Faults are gathered over the full circle, so a failure lists the bearings and boxes
        // involved. Distinct drops repeats, as when two markers cover the same box at one bearing.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at x
    /// = 100 and one starting there are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    [Fact]
    public void TheTeachersSlapsDuringAChaseShowWhereHeIs()
    {
        PlayerScript player = null!;
        HoskelScript teacher = null!;
        _f.Start(() =>
        {
            CharsFixture.Floor();
            player = CharsFixture.Player(Eye);
            teacher = CharsFixture.Teacher(new Vector3(0f, 0f, -25f), player.transform);
            CharsFixture.Registry(player, teacher);
            _indicator = SoundIndicatorBuilder.Build();
        });
        teacher.slap = AudioClip.Synthetic("slap", 0.6f);
        // With no time left until his next move, the teacher slaps in the very next frame. The
        // clip has to be assigned before that frame runs.
        teacher.timeToMove = 0f;
        _f.host.Frame();

        var marker = Assert.Single(Shown);
        Assert.Equal(SoundEdge.Bottom, marker.edge);
        Assert.Equal("↓ [slap]", marker.label.text);
    }
}

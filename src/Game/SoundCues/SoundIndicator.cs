using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.SoundCues;

/// <summary>
/// Shows at the edge of the screen where the important sounds come from while their makers are out of
/// sight: the teacher's slaps, doors, the principal's whistle and every character's voice. The border is
/// a compass with ahead at the top, so a slap behind the player shows at the bottom and moves round as
/// he turns. A marker stays a moment after its sound and fades, so a short slap can be read. Only sounds
/// made somewhere in the school count (not the quiz, the menus or the run's own machine, which sound
/// everywhere), and only within hearing range. Read from the audio model each frame; nothing is made
/// while it runs once each cue's words exist.
/// </summary>
public sealed class SoundIndicator : Behaviour
{
    /// <summary>Sounds farther than this (in world units, about seven classrooms) are not shown.</summary>
    public const float HearingRange = 70f;

    /// <summary>Real seconds a marker stays after its sound was last heard; it fades over the last part.</summary>
    public const float HoldSeconds = 1.5f;

    public const float FadeSeconds = 0.5f;

    public SoundMarker[] markers = [];

    /// <summary>The HUD's own boxes (notebook count, stamina, item slots, item name); markers keep out of those shown.</summary>
    public List<UIRect> keepOut = new();

    private static readonly Color Ink = Color.FromBytes(255, 236, 150);
    private static readonly Color Backing = Color.FromBytes(0, 0, 0, 150);

    [DoNotCopy]
    private readonly Dictionary<AudioSource, bool> _placed = new(ReferenceEqualityComparer.Instance);

    [DoNotCopy]
    private readonly Dictionary<AudioSource, float> _heights = new(ReferenceEqualityComparer.Instance);

    [DoNotCopy]
    private readonly MarkerTexts _texts = new();

    [DoNotCopy]
    private readonly MarkerLayout _layout = new();

    [DoNotCopy]
    private SpokenWords? _words;

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (!SoundCueSettings.indicator.on || camera is null)
        {
            HideAll();
            return;
        }
        var delta = Time.unscaledDeltaTime;
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i].age += delta;
        }
        var eye = camera.transform.position;
        var sources = AudioSystem.current.sources;
        for (var s = 0; s < sources.Count; s++)
        {
            var source = sources[s];
            if (!source.isPlaying || source.channel is AudioChannel.Music or AudioChannel.Ambience)
            {
                continue;
            }
            var cue = CueOf(source);
            if (cue.Length == 0 || !IsPlaced(source))
            {
                continue;
            }
            var at = source.transform.position;
            var distance = Vector3.Distance(eye, at);
            if (distance > HearingRange || distance < 0.5f || InSight(camera, eye, at, HeightOf(source), source))
            {
                continue;
            }
            var marker = MarkerFor(source);
            marker.source = source;
            marker.cue = cue;
            marker.age = 0f;
            marker.position = at;
        }
        var forward = camera.transform.forward;
        for (var i = 0; i < markers.Length; i++)
        {
            Show(markers[i], camera, eye, forward);
        }
        KeepClear();
    }

    /// <summary>Slide the shown markers off the HUD's boxes and off each other, along their edges.</summary>
    private void KeepClear()
    {
        if (markers.Length == 0 || markers[0].rect.transform.parent?.sceneObject.GetBehaviour<UIRect>() is not { } frame)
        {
            return;
        }
        var scale = GetBehaviour<Canvas>()?.scaleFactor ?? 1f;
        if (scale <= 0f)
        {
            return;
        }
        _layout.Begin();
        _layout.keepOut.Clear();
        foreach (var box in keepOut)
        {
            if (box is not null && box.sceneObject.activeInHierarchy)
            {
                _layout.keepOut.Add(box.worldRect);
            }
        }
        var area = frame.worldRect;
        for (var i = 0; i < markers.Length; i++)
        {
            var marker = markers[i];
            if (!marker.shown)
            {
                continue;
            }
            marker.rect.anchoredPosition = Vector2.Zero;
            var offset = _layout.Place(marker.rect.worldRect, marker.edge, area, MarkerLayout.Gap * scale);
            marker.rect.anchoredPosition = offset / scale;
        }
    }

    /// <summary>What the source is saying or sounding now, newest first: "[slap]", "Principal", or "" for nothing that counts.</summary>
    private string CueOf(AudioSource source)
    {
        for (var i = source.oneShotCount - 1; i >= 0; i--)
        {
            var cue = CueOf(source.OneShotClip(i));
            if (cue.Length > 0)
            {
                return cue;
            }
        }
        return source.soundingClip is { } own ? CueOf(own) : "";
    }

    private string CueOf(AudioClip clip)
    {
        if (clip.length <= 0f)
        {
            return "";
        }
        var caption = SoundCaptions.Default.Of(clip);
        if (caption.Length > 0)
        {
            return caption;
        }
        var words = _words ??= SpokenWords.Default;
        return words.Of(clip).Length > 0 ? words.SpeakerOf(clip) : "";
    }

    /// <summary>Whether the source stands somewhere in the school, rather than on a screen, the player or the run itself.</summary>
    private bool IsPlaced(AudioSource source)
    {
        if (_placed.TryGetValue(source, out var placed))
        {
            return placed;
        }
        placed = true;
        for (var t = source.transform; t is not null; t = t.parent)
        {
            var owner = t.sceneObject;
            if (owner.GetBehaviour<UIRect>() is not null || owner.GetBehaviour<GameControllerScript>() is not null
                || owner.GetBehaviour<PlayerScript>() is not null || owner.GetBehaviour<Camera>() is not null)
            {
                placed = false;
                break;
            }
        }
        _placed[source] = placed;
        return placed;
    }

    /// <summary>
    /// How tall the maker stands above its source: a character's picture rises from its feet, where the source
    /// is, so a close one can fill the view while its feet are below the picture's edge.
    /// </summary>
    private float HeightOf(AudioSource source)
    {
        if (_heights.TryGetValue(source, out var height))
        {
            return height;
        }
        height = 0f;
        foreach (var sprite in source.sceneObject.GetBehavioursInChildren<SpriteRenderer>())
        {
            height = Math.Max(height, sprite.size.Y);
        }
        _heights[source] = height;
        return height;
    }

    /// <summary>Some part of the maker (at the eye's height, its middle, head or feet) is on the picture and not behind a wall.</summary>
    private static bool InSight(Camera camera, Vector3 eye, Vector3 at, float height, AudioSource source)
    {
        if (height <= 0f)
        {
            return PointInSight(camera, eye, at, source);
        }
        // The part at the eye's own height first (a close maker fills the view there and nowhere else), then the
        // middle, the head and the feet.
        var level = Math.Clamp(eye.Y - at.Y, 0f, height);
        return PointInSight(camera, eye, at + new Vector3(0f, level, 0f), source)
            || PointInSight(camera, eye, at + new Vector3(0f, height * 0.5f, 0f), source)
            || PointInSight(camera, eye, at + new Vector3(0f, height * 0.9f, 0f), source)
            || PointInSight(camera, eye, at + new Vector3(0f, height * 0.1f, 0f), source);
    }

    /// <summary>On the picture and not behind a wall: the player can see this point of what makes the sound.</summary>
    private static bool PointInSight(Camera camera, Vector3 eye, Vector3 at, AudioSource source)
    {
        var distance = Vector3.Distance(eye, at);
        if (distance < 1e-3f)
        {
            return true;
        }
        var view = camera.WorldToViewportPoint(at);
        if (view.Z <= 0f || view.X < 0f || view.X > 1f || view.Y < 0f || view.Y > 1f)
        {
            return false;
        }
        var direction = (at - eye) / distance;
        if (!Physics.Raycast(eye, direction, out var hit, distance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            return true;
        }
        // The ray may stop at the maker itself (a door, the teacher's body): that is seeing it.
        return hit.distance >= distance - 0.5f || IsPartOf(hit.transform, source.transform) || IsPartOf(source.transform, hit.transform);
    }

    private static bool IsPartOf(Transform? part, Transform whole)
    {
        for (var t = part; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, whole))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The source's own marker, else a free one, else the one that has waited longest.</summary>
    private SoundMarker MarkerFor(AudioSource source)
    {
        SoundMarker? free = null;
        var oldest = markers[0];
        for (var i = 0; i < markers.Length; i++)
        {
            var marker = markers[i];
            if (ReferenceEquals(marker.source, source))
            {
                return marker;
            }
            if (free is null && (marker.source is null || marker.age > HoldSeconds))
            {
                free = marker;
            }
            if (marker.age > oldest.age)
            {
                oldest = marker;
            }
        }
        return free ?? oldest;
    }

    private void Show(SoundMarker marker, Camera camera, Vector3 eye, Vector3 forward)
    {
        if (marker.source is null || marker.age > HoldSeconds)
        {
            marker.source = null;
            Hide(marker);
            return;
        }
        // A maker that walks on is followed while the marker lasts, and once it comes into sight the marker goes.
        if (Alive(marker.source))
        {
            var source = marker.source;
            marker.position = source.transform.position;
            if (Vector3.Distance(eye, marker.position) < 0.5f || InSight(camera, eye, marker.position, HeightOf(source), source))
            {
                marker.source = null;
                Hide(marker);
                return;
            }
        }
        marker.bearing = SoundDirection.Bearing(eye, forward, marker.position);
        marker.edge = SoundDirection.EdgeOf(marker.bearing);
        var point = SoundDirection.BorderPoint(marker.bearing);
        var rect = marker.rect;
        rect.anchorMin = rect.anchorMax = rect.pivot = point;
        var text = _texts.For(marker.cue, marker.edge);
        if (!ReferenceEquals(marker.label.text, text))
        {
            marker.label.text = text;
            var width = marker.label.preferredWidth + 24f;
            rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        }
        var fade = Math.Clamp((HoldSeconds - marker.age) / FadeSeconds, 0f, 1f);
        marker.label.color = new Color(Ink.r, Ink.g, Ink.b, fade);
        marker.backing.color = new Color(Backing.r, Backing.g, Backing.b, Backing.a * fade);
        marker.label.outlineColor = new Color(0f, 0f, 0f, 0.9f * fade);
        if (!rect.sceneObject.activeSelf)
        {
            rect.sceneObject.SetActive(true);
        }
    }

    private void HideAll()
    {
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i].source = null;
            Hide(markers[i]);
        }
    }

    private static void Hide(SoundMarker marker)
    {
        if (marker.rect.sceneObject.activeSelf)
        {
            marker.rect.sceneObject.SetActive(false);
        }
    }
}

using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Animation;

/// <summary>
/// Scene data that ties an animator parameter to what the renderer shows: sprite frames that alternate
/// while a bool is set, or a short pose (one or more frames) that a trigger plays once.
/// </summary>
public sealed class AnimationBinding
{
    public AnimationBinding(string parameter, AnimationBindingKind kind, IReadOnlyList<Sprite> frames, float framesPerSecond, float duration)
    {
        this.parameter = parameter;
        this.kind = kind;
        this.frames = frames.ToArray();
        this.framesPerSecond = framesPerSecond > 0f ? framesPerSecond : 1f;
        this.duration = duration > 0f ? duration : this.frames.Length / this.framesPerSecond;
    }

    /// <summary>Frames that loop at <paramref name="framesPerSecond"/> while the bool <paramref name="parameter"/> is set.</summary>
    public static AnimationBinding WhileBool(string parameter, float framesPerSecond, params Sprite[] frames) =>
        new(parameter, AnimationBindingKind.WhileBool, frames, framesPerSecond, 0f);

    /// <summary>A pose held for <paramref name="duration"/> seconds when <paramref name="trigger"/> fires; several frames share the time evenly.</summary>
    public static AnimationBinding OnTrigger(string trigger, float duration, params Sprite[] frames) =>
        new(trigger, AnimationBindingKind.OnTrigger, frames, frames.Length / Math.Max(1e-3f, duration), duration);

    public string parameter { get; }

    public AnimationBindingKind kind { get; }

    public Sprite[] frames { get; }

    public float framesPerSecond { get; }

    /// <summary>How long a trigger pose lasts, in seconds of the animator's clock.</summary>
    public float duration { get; }

    internal Sprite? FrameAt(float seconds, bool looping)
    {
        if (frames.Length == 0)
        {
            return null;
        }
        var index = (int)MathF.Floor(seconds * framesPerSecond + 1e-4f);
        index = looping ? index % frames.Length : Math.Min(index, frames.Length - 1);
        return frames[Math.Max(0, index)];
    }
}

namespace SevenNotebooks.Platform.Animation;

/// <summary>How an animation binding reacts to its parameter.</summary>
public enum AnimationBindingKind
{
    /// <summary>The frames alternate, looping, while the bool is set.</summary>
    WhileBool,

    /// <summary>The frames play once, as a short pose, each time the trigger fires.</summary>
    OnTrigger,
}

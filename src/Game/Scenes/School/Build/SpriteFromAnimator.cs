using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>Shows an animator's current frame on the sprite renderer beside it (the teacher's slap pose).</summary>
public sealed class SpriteFromAnimator : Behaviour
{
    public Animator? animator;

    public SpriteRenderer? target;

    protected override void LateUpdate()
    {
        var frame = animator?.currentSprite;
        if (frame is not null && target is not null)
        {
            target.sprite = frame.name;
        }
    }
}

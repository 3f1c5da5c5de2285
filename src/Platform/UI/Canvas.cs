using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A UI layer drawn over the screen. Its UI rectangle covers the whole screen; one canvas unit is
/// <see cref="scaleFactor"/> pixels. Canvases with a higher <see cref="sortingOrder"/> are drawn later and
/// take pointer events first. A canvas inside another one belongs to it (its sorting order is the outer one's).
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public int sortingOrder;

    public CanvasScaleMode scaleMode = CanvasScaleMode.ConstantPixelSize;

    /// <summary>The resolution the layout was made for (scale-with-screen mode).</summary>
    public Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>0 scales by width, 1 by height, between blends the two (scale-with-screen mode).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// Pixels per canvas unit. In scale-with-screen mode it follows the screen size; otherwise it is the
    /// set value. A nested canvas reports its root canvas's factor.
    /// </summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (!ReferenceEquals(root, this))
            {
                return root.scaleFactor;
            }
            return scaleMode switch
            {
                CanvasScaleMode.ScaleWithScreenSize => ScaleForScreen(),
                CanvasScaleMode.ExpandToFit => ScaleToFit(),
                _ => _scaleFactor,
            };
        }
        set => _scaleFactor = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    public UIRect rectTransform => UIRect.Ensure(sceneObject);

    /// <summary>True when no canvas encloses this one.</summary>
    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The outermost canvas this one belongs to (itself for a root canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas())
            {
                c = p;
            }
            return c;
        }
    }

    // The canvas's own rectangle is what its elements lay out in, so it must exist from the start.
    protected internal override void Awake() => UIRect.Ensure(sceneObject);

    protected internal override void OnEnable() => EventSystem.current.RegisterCanvas(this);

    protected internal override void OnDisable() => EventSystem.current.UnregisterCanvas(this);

    private Canvas? ParentCanvas() => transform.parent?.sceneObject.GetBehaviourInParent<Canvas>();

    private float ScaleToFit()
    {
        var refW = Math.Max(1f, referenceResolution.X);
        var refH = Math.Max(1f, referenceResolution.Y);
        return Math.Min(Screen.width / refW, Screen.height / refH);
    }

    private float ScaleForScreen()
    {
        var refW = Math.Max(1f, referenceResolution.X);
        var refH = Math.Max(1f, referenceResolution.Y);
        var logWidth = MathF.Log2(Screen.width / refW);
        var logHeight = MathF.Log2(Screen.height / refH);
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}

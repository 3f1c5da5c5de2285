using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// The layout of a UI element, in the parent's rectangle: anchors (fractions of the parent's size),
/// a pivot (fraction of the own size), the pivot's position relative to the anchors, and a size delta
/// (the own size minus the distance between the anchors). World space for UI is screen pixels with the
/// origin at the lower left and y up; a root canvas sits over the whole screen and scales its units by
/// its scale factor, so <see cref="position"/> and <see cref="lossyScale"/> read in pixels.
/// </summary>
/// <remarks>
/// The transform stays the truth for where the element is (game code may move <c>transform.position</c>);
/// this behaviour keeps the anchored position and the transform's local position in step whenever either
/// is read or written, so a parent that changed size (a resized window) carries its children along.
/// Use <see cref="Ensure"/> to get an object's rectangle; a second one on the same object would disagree.
/// </remarks>
public sealed class UIRect : Behaviour
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _syncedLocal;

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static UIRect Ensure(SceneObject obj) => obj.GetBehaviour<UIRect>() ?? obj.AddBehaviour<UIRect>();

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(ref _anchorMax, value);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => ChangeLayout(ref _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            SyncChain();
            return _anchoredPosition;
        }
        set
        {
            SyncChain();
            _anchoredPosition = value;
            Sync();
        }
    }

    /// <summary>The own size minus the size between the anchors; with both anchors together it is the size.</summary>
    public Vector2 sizeDelta
    {
        get => IsScreenCanvas(out var canvas) ? ScreenSizeIn(canvas) : _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The rectangle in the element's own units, relative to its pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>The pivot's world position in screen pixels.</summary>
    public Vector3 position
    {
        get
        {
            SyncChain();
            return transform.position;
        }
        set
        {
            parentRect?.SyncChain();
            transform.position = value;
            Sync();
        }
    }

    public Vector3 localPosition
    {
        get
        {
            SyncChain();
            return transform.localPosition;
        }
        set
        {
            transform.localPosition = value;
            Sync();
        }
    }

    /// <summary>World scale: the canvas's scale factor times every local scale on the way down.</summary>
    public Vector3 lossyScale
    {
        get
        {
            SyncChain();
            return transform.lossyScale;
        }
    }

    /// <summary>The nearest rectangle above this one, or null.</summary>
    public UIRect? parentRect => transform.parent?.sceneObject.GetBehaviour<UIRect>();

    /// <summary>
    /// The four corners in screen pixels: lower left, upper left, upper right, lower right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
        SyncChain();
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The screen-pixel box around the element (its corners' bounds).</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
            var max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Whether a screen point (pixels, origin lower left) lies on the element.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        SyncChain();
        var t = transform;
        var local = t.InverseTransformPoint(new Vector3(screenPoint, t.position.Z));
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A screen point in the element's own units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        SyncChain();
        var t = transform;
        var local = t.InverseTransformPoint(new Vector3(screenPoint, t.position.Z));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Resize along one axis keeping the anchors: 0 for width, 1 for height.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var between = ParentSize() * (_anchorMax - _anchorMin);
        if (axis == 0)
        {
            _sizeDelta = new Vector2(size - between.X, _sizeDelta.Y);
        }
        else
        {
            _sizeDelta = new Vector2(_sizeDelta.X, size - between.Y);
        }
    }

    private Vector2 Size()
    {
        if (IsScreenCanvas(out var canvas))
        {
            return ScreenSizeIn(canvas);
        }
        return ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
    }

    private Vector2 ParentSize()
    {
        var parent = parentRect;
        return parent is null ? new Vector2(Screen.width, Screen.height) : parent.Size();
    }

    private Rect ParentRectangle()
    {
        var parent = parentRect;
        // Without a parent rectangle the element is laid out in the screen, lower-left corner at the origin.
        return parent is null ? new Rect(0f, 0f, Screen.width, Screen.height) : parent.rect;
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRectangle();
        return parent.min + parent.size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    private bool IsScreenCanvas(out Canvas canvas)
    {
        var own = owner is null ? null : sceneObject.GetBehaviour<Canvas>();
        canvas = own!;
        return own is not null && own.isRootCanvas;
    }

    private static Vector2 ScreenSizeIn(Canvas canvas) =>
        new Vector2(Screen.width, Screen.height) / canvas.scaleFactor;

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        SyncChain();
        field = value;
        Sync();
    }

    internal void SyncChain()
    {
        parentRect?.SyncChain();
        Sync();
    }

    /// <summary>Bring the anchored position and the transform into step (see the remarks on the class).</summary>
    private void Sync()
    {
        if (owner is null)
        {
            return;
        }
        var t = transform;
        var local = t.localPosition;
        if (IsScreenCanvas(out var canvas))
        {
            // A root canvas covers the screen: its centre at the screen's centre, its units scaled to pixels.
            var s = canvas.scaleFactor;
            var centre = new Vector2(Screen.width, Screen.height) * 0.5f;
            _anchorMin = _anchorMax = Vector2.Zero;
            _pivot = Half;
            _anchoredPosition = centre;
            t.localPosition = new Vector3(centre, local.Z);
            t.localScale = new Vector3(s, s, 1f);
            _syncedLocal = centre;
            return;
        }
        var reference = AnchorReference();
        if (local.X != _syncedLocal.X || local.Y != _syncedLocal.Y)
        {
            // Someone moved the transform itself: that is the new anchored position.
            _anchoredPosition = new Vector2(local.X, local.Y) - reference;
        }
        var wanted = reference + _anchoredPosition;
        if (wanted.X != local.X || wanted.Y != local.Y)
        {
            t.localPosition = new Vector3(wanted, local.Z);
        }
        _syncedLocal = wanted;
    }
}

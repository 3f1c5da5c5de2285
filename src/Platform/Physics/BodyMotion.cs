using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// Collide and slide: moves a body's solid shapes along a displacement in substeps no longer than
/// half the body's thinnest extent, pushing them out of every solid collider they overlap after each
/// substep. A body's centre thus never crosses a wall however thin, and the part of the motion into a
/// surface is taken away while the part along it remains, which is sliding.
/// </summary>
internal sealed class BodyMotion
{
    private const int MaxSubsteps = 256;
    private const int PushIterations = 4;
    private const float Skin = 1e-4f;

    private readonly PhysicsWorld _world;
    private readonly List<Collider> _candidates = new(32);
    private readonly List<WorldShape> _shapes = new(4);

    public BodyMotion(PhysicsWorld world) => _world = world;

    /// <summary>Move <paramref name="body"/> by up to <paramref name="delta"/>; returns the displacement it really made.</summary>
    public Vector3 Move(Rigidbody body, Vector3 delta, out bool touched)
    {
        touched = false;
        _shapes.Clear();
        var thinnest = float.PositiveInfinity;
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        var colliders = body.colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isTrigger)
            {
                continue;
            }
            var s = c.Shape;
            _shapes.Add(s);
            thinnest = MathF.Min(thinnest, s.kind == ShapeKind.Capsule
                ? s.radius
                : MathF.Min(s.halfExtents.X, MathF.Min(s.halfExtents.Y, s.halfExtents.Z)));
            min = Vector3.Min(min, Vector3.Min(s.min, s.min + delta));
            max = Vector3.Max(max, Vector3.Max(s.max, s.max + delta));
        }
        var transform = body.transform;
        if (_shapes.Count == 0)
        {
            transform.position += delta;
            return delta;
        }
        var maxStep = MathF.Max(0.5f * thinnest, 1e-3f);
        var distance = delta.Length();
        var substeps = Math.Clamp((int)MathF.Ceiling(distance / maxStep), 1, MaxSubsteps);
        var step = delta / substeps;
        var margin = new Vector3(maxStep + 0.01f);
        GatherCandidates(body, min - margin, max + margin);

        var total = Vector3.Zero;
        for (var s = 0; s < substeps; s++)
        {
            Translate(step);
            total += step;
            for (var iteration = 0; iteration < PushIterations; iteration++)
            {
                var pushed = false;
                for (var k = 0; k < _shapes.Count; k++)
                {
                    for (var i = 0; i < _candidates.Count; i++)
                    {
                        var shape = _shapes[k];
                        if (Geometry.Penetration(shape, _candidates[i].Shape, out var normal, out var depth))
                        {
                            var push = normal * (depth + Skin);
                            Translate(push);
                            total += push;
                            pushed = true;
                            touched = true;
                        }
                    }
                }
                if (!pushed)
                {
                    break;
                }
            }
        }
        transform.position += total;
        return total;
    }

    private void Translate(Vector3 offset)
    {
        for (var k = 0; k < _shapes.Count; k++)
        {
            var s = _shapes[k];
            s.Translate(offset);
            _shapes[k] = s;
        }
    }

    /// <summary>Every solid collider the move could touch: statics from the grid, and other bodies' and agents' solids.</summary>
    private void GatherCandidates(Rigidbody body, Vector3 min, Vector3 max)
    {
        _candidates.Clear();
        var stamp = _world.NextQueryStamp();
        var statics = _world.Statics;
        var grid = _world.Grid;
        var large = grid.large;
        for (var i = 0; i < large.Count; i++)
        {
            Consider(statics[large[i]]!, stamp, min, max);
        }
        if (grid.TryCellRange(min, max, out var x0, out var z0, out var x1, out var z1))
        {
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var cell = grid.Cell(x, z);
                    for (var i = 0; i < cell.Count; i++)
                    {
                        Consider(statics[cell[i]]!, stamp, min, max);
                    }
                }
            }
        }
        var movers = _world.Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            var c = movers[i];
            if (!ReferenceEquals(c.body, body))
            {
                Consider(c, stamp, min, max);
            }
        }
    }

    private void Consider(Collider c, int stamp, Vector3 min, Vector3 max)
    {
        if (c.queryStamp == stamp)
        {
            return;
        }
        c.queryStamp = stamp;
        if (!c.isTrigger && c.Shape.BoundsOverlap(min, max))
        {
            _candidates.Add(c);
        }
    }
}

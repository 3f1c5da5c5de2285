namespace SevenNotebooks.Platform.Mathematics;

/// <summary>
/// A float curve through keys, evaluated by cubic Hermite interpolation between neighbouring keys with
/// their tangents; before the first key and after the last it holds their values. Scene authors use it
/// for tuned responses (how much push a slope allows, for instance). Evaluating allocates nothing.
/// </summary>
public sealed class KeyedCurve
{
    private readonly CurveKey[] _keys;

    /// <summary>The keys in any order; they are kept sorted by time.</summary>
    public KeyedCurve(params CurveKey[] keys)
    {
        _keys = (CurveKey[])keys.Clone();
        Array.Sort(_keys, (a, b) => a.time.CompareTo(b.time));
    }

    public IReadOnlyList<CurveKey> keys => _keys;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }
        if (float.IsNaN(time) || time <= _keys[0].time)
        {
            return _keys[0].value;
        }
        var last = _keys[^1];
        if (time >= last.time)
        {
            return last.value;
        }
        var i = 1;
        while (_keys[i].time < time)
        {
            i++;
        }
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.time - a.time;
        if (span <= 0f)
        {
            return b.value;
        }
        var u = (time - a.time) / span;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2f * u3 - 3f * u2 + 1f;
        var h10 = u3 - 2f * u2 + u;
        var h01 = -2f * u3 + 3f * u2;
        var h11 = u3 - u2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}

using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// A curve through keys joined by cubic Hermite segments (each key's out-tangent and the next
/// key's in-tangent give the slopes). Before the first key and after the last it holds their values.
/// In data files it is written as {"keys":[{"time":0,"value":0,"inTangent":1,"outTangent":1}, …]}.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    [JsonPropertyName("keys")]
    public Keyframe[] Keys
    {
        get => [.. _keys];
        init
        {
            _keys = [.. value];
            Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => _keys.Length;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth start and stop from (t0, v0) to (t1, v1): flat tangents at both keys.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[^1].Time)
            return keys[^1].Value;
        int next = 1;
        while (keys[next].Time < time)
            next++;
        var from = keys[next - 1];
        var to = keys[next];
        float span = to.Time - from.Time;
        if (span <= 0f)
            return to.Value;
        float t = (time - from.Time) / span;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }
}

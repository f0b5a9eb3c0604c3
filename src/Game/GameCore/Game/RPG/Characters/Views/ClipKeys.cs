using Engine;

namespace Game;

/// <summary>Small builders of animation clip curves: smooth keys through (time, value) pairs.</summary>
internal static class ClipKeys
{
    /// <summary>A smooth curve through the given time and value pairs (flat at each key).</summary>
    public static AnimationCurve Smooth(params float[] timesAndValues)
    {
        var keys = new Keyframe[timesAndValues.Length / 2];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = new Keyframe(timesAndValues[2 * i], timesAndValues[2 * i + 1]);
        return new AnimationCurve(keys);
    }

    public static ClipCurve Curve(string path, ClipProperty property, params float[] timesAndValues) =>
        new(property, Smooth(timesAndValues), path);

    /// <summary>A curve of the custom property <paramref name="name"/> (a sprite frame, say).</summary>
    public static ClipCurve Custom(string name, params float[] timesAndValues) =>
        new(ClipProperty.Custom, Smooth(timesAndValues), CustomName: name);
}

using System.Numerics;

namespace Game;

/// <summary>The strip ahead of the character where the bombs, snowballs and thrown explosives land.</summary>
internal static class SkillZone
{
    /// <summary>The zone's point at <paramref name="normalized"/> (0 the near edge, 1 the far one, clamped) as an offset from the character.</summary>
    public static Vector3 Point(float normalized, float start, float end) =>
        new(start + Math.Clamp(normalized, 0f, 1f) * (end - start), 0f, 0f);
}

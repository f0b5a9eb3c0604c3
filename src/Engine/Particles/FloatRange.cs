namespace Engine;

/// <summary>A value drawn uniformly between two ends (both included); equal ends give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public static implicit operator FloatRange(float constant) => new(constant);

    public float Draw(IRandomSource random) => Min == Max ? Min : Min + (Max - Min) * random.NextUnitInclusive();
}

namespace Engine;

/// <summary>Yielded by a routine to wait <see cref="Seconds"/> of game time; the object can be yielded again and again.</summary>
public sealed class WaitGameSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yielded by a routine to wait <see cref="Seconds"/> of real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yielded by a routine to wait until the condition holds; it is asked once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

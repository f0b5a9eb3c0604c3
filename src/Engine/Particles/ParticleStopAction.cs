namespace Engine;

/// <summary>What a particle system does once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Switches its scene object off (pools take that as "free again").</summary>
    Disable,

    Destroy,

    /// <summary>Raises <see cref="ParticleSystem.Stopped"/>.</summary>
    Callback,
}

namespace Engine;

/// <summary>How many particles are born: a steady rate per second of game time plus bursts.</summary>
public sealed class ParticleEmission
{
    public bool Enabled { get; set; } = true;

    public float RateOverTime { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];
}

using Engine;

namespace Game.Core;

/// <summary>
/// A pooled particle effect that plays when it is handed out and, by default, returns itself once
/// the effect's duration has passed. Its system's stop action must leave the object alone (none or
/// callback): an effect that switches itself off is gone before its return, stays counted as
/// handed out, and an auto-fill pool then grows with every use.
/// </summary>
public sealed class ParticleSystemPoolObject : PoolObject
{
    internal ParticleSystem? _baseFX;
    public bool ReturnToPoolOnPlayed = true;

    public ParticleSystem? BaseFX
    {
        get
        {
            if (_baseFX is not null)
                return _baseFX;
            Debug.LogWarning("[" + Name + "] No base FX serialized!", this);
            return GetComponent<ParticleSystem>();
        }
    }

    /// <summary>Seconds of the effect's main duration.</summary>
    public float Duration => BaseFX?.Main.Duration ?? 0f;

    public override void OnObjectReuse()
    {
        base.OnObjectReuse();
        BaseFX?.Play();
        if (ReturnToPoolOnPlayed)
            Destroy(Duration);
    }
}

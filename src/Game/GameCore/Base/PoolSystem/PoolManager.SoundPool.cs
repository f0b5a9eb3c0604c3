using Game.Audio;

namespace Game.Core;

public sealed partial class PoolManager
{
    /// <summary>The persistent pool of one-shot sounds; authored before creation (none: one-shots are not played).</summary>
    internal PoolSettings? _soundPool;
    private int _soundKeyPool;

    public void CreateSoundPool(PoolSettings settings)
    {
        _soundKeyPool = settings.Prefab.InstanceId;
        CreateDontDestroyPool(settings);
    }

    /// <summary>A sound from the persistent sound pool, or null while there is none.</summary>
    public Sound? ReuseSound() =>
        _soundPool is null ? null : HandOut(_dontDestroyPoolsDictionary.GetValueOrDefault(_soundKeyPool), _soundPool.Prefab, placed: false, default, default)?.GameObject.GetComponent<Sound>();
}

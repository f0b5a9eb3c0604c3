namespace Game.Audio;

/// <summary>A sound placed in a scene rather than taken from the pool (the main music, say), set up from its own clip record.</summary>
public class SoundNoPool : Sound
{
    private SoundAudioClip? _soundData;

    /// <summary>The clip it plays; authored before creation.</summary>
    public SoundAudioClip? SoundData
    {
        get => _soundData;
        set => _soundData = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_soundData is not null)
            Init(_soundData, Source.Pitch);
    }
}

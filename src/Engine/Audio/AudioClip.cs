using Raylib_cs;

namespace Engine;

/// <summary>
/// A sound: mono samples in [−1, 1] at a sample rate. The game makes its clips in code
/// (<see cref="AudioClips"/>), so it ships no sound files. The device copy is made the first time
/// the clip plays on an open audio output.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;
    private Sound _sound;
    private bool _loaded;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => Name;

    /// <summary>The device sound, made on first use; only called while the audio output is open.</summary>
    internal unsafe Sound DeviceSound()
    {
        if (_loaded)
            return _sound;
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(_samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)SampleRate, SampleSize = 16, Channels = 1, Data = data };
            _sound = Raylib.LoadSoundFromWave(wave);
        }
        _loaded = true;
        return _sound;
    }
}

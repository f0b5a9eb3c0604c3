namespace Engine;

/// <summary>
/// Makes short clips in code: tones (optionally gliding to another pitch) and noise bursts. Each
/// has a 5 ms fade-in and fades out linearly over its last quarter, so it starts and stops without clicks.
/// </summary>
public static class AudioClips
{
    public const int SampleRate = 44100;

    private const float FadeInSeconds = 0.005f;

    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, Waveform waveform = Waveform.Sine, float? endFrequency = null)
    {
        var samples = new float[SampleCount(seconds)];
        float end = endFrequency ?? frequency;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float progress = i / (float)samples.Length;
            phase += (frequency + (end - frequency) * progress) / SampleRate;
            samples[i] = Shape(waveform, phase - Math.Floor(phase)) * volume * Envelope(i, samples.Length);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>White noise; the same <paramref name="seed"/> gives the same burst.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, int seed = 1)
    {
        var random = new XorShiftRandomSource(seed);
        var samples = new float[SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (random.NextUnitInclusive() * 2f - 1f) * volume * Envelope(i, samples.Length);
        return new AudioClip(name, samples, SampleRate);
    }

    private static int SampleCount(float seconds) => Math.Max(1, (int)MathF.Round(Math.Max(0f, seconds) * SampleRate));

    private static float Shape(Waveform waveform, double cycle) => waveform switch
    {
        Waveform.Square => cycle < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(cycle < 0.5 ? 4 * cycle - 1 : 3 - 4 * cycle),
        Waveform.Sawtooth => (float)(2 * cycle - 1),
        _ => MathF.Sin((float)(cycle * 2 * Math.PI)),
    };

    private static float Envelope(int index, int count)
    {
        float t = index / (float)SampleRate;
        float fadeIn = Math.Min(1f, t / FadeInSeconds);
        int fadeOutStart = count * 3 / 4;
        float fadeOut = index < fadeOutStart ? 1f : 1f - (index - fadeOutStart) / (float)Math.Max(1, count - fadeOutStart);
        return fadeIn * fadeOut;
    }
}

using Engine;

namespace Game.Audio;

/// <summary>
/// The game's music, made in code: a light four-chord loop (C, A minor, F, G) of a plucked
/// arpeggio over a soft bass with a quiet off-beat shaker. Notes that ring past the end carry on
/// at the start, so the clip loops without a seam.
/// </summary>
public static class GameMusic
{
    public const string MainThemeName = "music.main";

    private const int SampleRate = 22050;
    private const float BeatsPerMinute = 112f;
    private const int BeatsPerBar = 4;
    private const float MasterLevel = 0.32f;

    // Chord roots and tones as semitones from middle C, one chord a bar.
    private static readonly int[][] Chords =
    [
        [0, 4, 7, 12],
        [-3, 0, 4, 9],
        [-7, -3, 0, 5],
        [-5, -1, 2, 7],
    ];

    private static readonly int[] ArpeggioOrder = [0, 1, 2, 3, 2, 1, 2, 1];

    private static AudioClip? _mainTheme;

    private static float BeatSeconds => 60f / BeatsPerMinute;

    /// <summary>Made on first use and kept for the process: a clip is plain data.</summary>
    public static AudioClip MainTheme => _mainTheme ??= MakeMainTheme();

    private static AudioClip MakeMainTheme()
    {
        int bars = Chords.Length;
        var samples = new float[(int)MathF.Round(bars * BeatsPerBar * BeatSeconds * SampleRate)];
        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * BeatsPerBar * BeatSeconds;
            int[] chord = Chords[bar];
            for (int beat = 0; beat < BeatsPerBar; beat += 2)
                AddNote(samples, barStart + beat * BeatSeconds, chord[0] - 24, 2f * BeatSeconds, 0.55f, Bass);
            for (int step = 0; step < ArpeggioOrder.Length; step++)
                AddNote(samples, barStart + step * BeatSeconds / 2f, chord[ArpeggioOrder[step]] + 12, 0.6f, step % 2 == 0 ? 0.3f : 0.22f, Pluck);
            for (int beat = 0; beat < BeatsPerBar; beat++)
                AddShaker(samples, barStart + (beat + 0.5f) * BeatSeconds, seed: bar * BeatsPerBar + beat + 1);
        }
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(samples[i] * MasterLevel * 1.6f) / 1.6f;
        return new AudioClip(MainThemeName, samples, SampleRate);
    }

    private static float Frequency(int semitonesFromMiddleC) => 261.6256f * MathF.Pow(2f, semitonesFromMiddleC / 12f);

    // A soft triangle with a slow decay.
    private static float Bass(float phase, float t, float length) =>
        (phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase) * MathF.Exp(-2.2f * t) * Attack(t, 0.01f) * Release(t, length);

    // A sine with a touch of its octave, struck and fading fast, like a marimba.
    private static float Pluck(float phase, float t, float length) =>
        (MathF.Sin(phase * MathF.Tau) + 0.25f * MathF.Sin(2f * phase * MathF.Tau)) * MathF.Exp(-7f * t) * Attack(t, 0.004f) * Release(t, length);

    private static float Attack(float t, float seconds) => MathF.Min(1f, t / seconds);

    private static float Release(float t, float length) => MathF.Min(1f, MathF.Max(0f, (length - t) / 0.05f));

    private static void AddNote(float[] samples, float start, int note, float length, float volume, Func<float, float, float, float> voice)
    {
        float frequency = Frequency(note);
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float phase = frequency * t % 1f;
            samples[(first + i) % samples.Length] += volume * voice(phase, t, length);
        }
    }

    private static void AddShaker(float[] samples, float start, int seed)
    {
        var random = new XorShiftRandomSource(seed);
        int first = (int)(start * SampleRate);
        int count = (int)(0.06f * SampleRate);
        float previous = 0f;
        for (int i = 0; i < count; i++)
        {
            float noise = random.NextUnitInclusive() * 2f - 1f;
            // The difference of neighbouring samples keeps the hiss and drops the rumble.
            float bright = noise - previous;
            previous = noise;
            samples[(first + i) % samples.Length] += 0.05f * bright * MathF.Exp(-60f * i / SampleRate);
        }
    }
}

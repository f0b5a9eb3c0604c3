namespace Engine;

/// <summary>
/// The mixer's exposed parameters, by name. The one the game uses is "MasterVolume", in decibels:
/// 0 is full volume, −80 and below is silence, at most +20. It scales every source.
/// </summary>
public static class AudioMixer
{
    public const string MasterVolume = "MasterVolume";
    public const float SilenceDecibels = -80f;
    public const float MaximumDecibels = 20f;

    public static bool SetFloat(string name, float value)
    {
        if (name != MasterVolume)
            return false;
        if (float.IsNaN(value))
        {
            Debug.LogWarning($"\"{MasterVolume}\" can't be set to NaN; it stays at {NumberText.Format(FrameLoop.Service<AudioPass>().MasterDecibels)} dB.");
            return false;
        }
        FrameLoop.Service<AudioPass>().MasterDecibels = Math.Clamp(value, SilenceDecibels, MaximumDecibels);
        return true;
    }

    public static bool GetFloat(string name, out float value)
    {
        value = name == MasterVolume ? FrameLoop.Service<AudioPass>().MasterDecibels : 0f;
        return name == MasterVolume;
    }

    /// <summary>The gain that <paramref name="decibels"/> stands for: 0 at −80 dB and below.</summary>
    public static float ToLinear(float decibels) => decibels <= SilenceDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}

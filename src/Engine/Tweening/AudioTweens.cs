namespace Engine;

/// <summary>Tween shortcuts of an audio source; the source is the target.</summary>
public static class AudioTweens
{
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        Tweens.To(source, static s => ((AudioSource)s).Volume, static (s, v) => ((AudioSource)s).Volume = v, end, duration);
}

namespace Game.Audio;

/// <summary>
/// How the scenes' audio service is authored ("AudioScene.json"): the global volume coefficient,
/// the main music's volume and its cross-fade time.
/// </summary>
public sealed class AudioSceneData
{
    public const string FileName = "AudioScene.json";

    /// <summary>Scales every sound; 0 to 1.</summary>
    public float GlobalVolumeCoef { get; set; } = 1f;

    /// <summary>The music's own volume, 0 to 1, below the effects so it stays in the background.</summary>
    public float MainMusicVolume { get; set; } = 0.5f;

    /// <summary>Seconds of a music cross-fade when none is asked for.</summary>
    public float MainMusicFadeInOutDuration { get; set; } = 1f;
}

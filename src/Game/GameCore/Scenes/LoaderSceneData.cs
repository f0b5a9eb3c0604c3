namespace Game.Core;

/// <summary>The loader scene's authored values ("LoaderScene.json"): the splash's real-time wait and the load screens' legs.</summary>
public sealed class LoaderSceneData
{
    public const string FileName = "LoaderScene.json";

    /// <summary>Seconds of real time the splash stays once the analytics SDK is ready.</summary>
    public float SplashScreenDuration { get; set; } = 1f;

    /// <summary>Seconds of real time a load screen takes to cover the view, and to uncover it.</summary>
    public float LoadScreenInTime { get; set; } = 0.5f;

    public float LoadScreenOutTime { get; set; } = 0.6f;
}

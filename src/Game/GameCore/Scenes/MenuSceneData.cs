namespace Game.Core;

/// <summary>The main menu's authored look ("MenuScene.json"): the sky's bottom and top colours as [r, g, b].</summary>
public sealed class MenuSceneData
{
    public const string FileName = "MenuScene.json";

    public float[] SkyBottom { get; init; } = [0.35f, 0.3f, 0.65f];

    public float[] SkyTop { get; init; } = [0.1f, 0.12f, 0.35f];
}

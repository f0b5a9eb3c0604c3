using System.Numerics;

namespace Game.Core;

/// <summary>
/// The level scene's authored layout ("LevelScene.json"): the camera's points of view and the
/// background layers with the sky they start under. Vectors are written as [x, y, z].
/// </summary>
public sealed class LevelSceneData : IContentRecord
{
    public const string FileName = "LevelScene.json";

    public PointOfView[] CameraPovs { get; set; } = [];

    /// <summary>Where each background renderer stands, in the order of a biome's background pictures.</summary>
    public BackgroundLayer[] Backgrounds { get; set; } = [];

    /// <summary>The sky's bottom and top colours as [r, g, b].</summary>
    public float[] SkyBottom { get; set; } = [0.95f, 0.85f, 0.7f];

    public float[] SkyTop { get; set; } = [0.4f, 0.65f, 0.95f];

    public void Check(ContentCheck check)
    {
        CameraPovs = check.NonEmpty(CameraPovs, nameof(CameraPovs), static () => [new PointOfView()]);
        Backgrounds = check.Present(Backgrounds, nameof(Backgrounds));
    }

    public static LevelSceneData Fallback() => new() { CameraPovs = [new PointOfView()] };

    internal static Vector3 ToVector(float[]? values) =>
        values is { Length: >= 3 } ? new Vector3(values[0], values[1], values[2]) : Vector3.Zero;

    internal static Engine.Color ToColor(float[]? values) =>
        values is { Length: >= 3 } ? new Engine.Color(values[0], values[1], values[2]) : Engine.Color.White;

    public sealed class PointOfView
    {
        public string Name { get; set; } = "Day";

        public float[] Position { get; set; } = [0f, 0f, -10f];

        /// <summary>The orthographic half height in world units.</summary>
        public float Size { get; set; } = 9f;
    }

    public sealed class BackgroundLayer
    {
        public float[] Position { get; set; } = [0f, 0f, 10f];

        public float Scale { get; set; } = 1f;

        public int SortingOrder { get; set; } = -100;
    }
}

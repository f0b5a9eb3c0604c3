using System.Text.Json.Serialization;
using Engine;
using Game.Art;

namespace Game;

/// <summary>A level's setting: the name the menu, the game-over panel and analytics show, and the background pictures by name.</summary>
public sealed class BiomeData
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Picture names in the order of the level scene's background renderers.</summary>
    [JsonPropertyName("BackgroundSprites")]
    public string[] BackgroundSpriteNames { get; set; } = [];

    /// <summary>The resolved pictures, entry k for renderer k; an unknown name leaves its entry empty.</summary>
    [JsonIgnore]
    public Sprite?[] BackgroundSprites { get; private set; } = [];

    /// <summary>
    /// The picture for background renderer <paramref name="rendererIndex"/>; false, with a warning,
    /// when the biome has fewer pictures than the scene has renderers (that renderer keeps its own).
    /// </summary>
    public bool TryGetBackgroundSprite(int rendererIndex, out Sprite sprite)
    {
        if (rendererIndex >= 0 && rendererIndex < BackgroundSprites.Length && BackgroundSprites[rendererIndex] is { } found)
        {
            sprite = found;
            return true;
        }
        Debug.LogWarning($"The biome \"{Name}\" has no background picture for renderer {rendererIndex}; the renderer keeps its own.");
        sprite = null!;
        return false;
    }

    internal void Check(ContentCheck check, string field)
    {
        if (string.IsNullOrEmpty(Name))
            check.Report($"{field}.{nameof(Name)}", "the biome has no name.");
        var names = BackgroundSpriteNames ?? [];
        BackgroundSprites = new Sprite?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // An entry stands for its renderer, so an unusable one leaves its place empty rather than out.
            if (names[i] is null)
                check.Report($"{field}.BackgroundSprites[{i}]", "no picture is named; that background renderer keeps its own.");
            else if (GameArt.TryGet(names[i], out var sprite))
                BackgroundSprites[i] = sprite;
            else
                check.Report($"{field}.BackgroundSprites[{i}]", $"there is no picture \"{names[i]}\"; that background renderer keeps its own.");
        }
    }
}

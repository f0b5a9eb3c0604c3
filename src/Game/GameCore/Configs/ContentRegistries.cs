using Engine;

namespace Game;

/// <summary>The named things the shell's records point to, filled by their makers at start-up (see <see cref="Core.GameStartup"/>).</summary>
public static class ContentRegistries
{
    /// <summary>Enemy templates by name, as the waves' spawn rules, swarms and bosses name them.</summary>
    public static NamedRegistry<SceneObject> EnemyTemplates { get; } = new("enemy template");
}

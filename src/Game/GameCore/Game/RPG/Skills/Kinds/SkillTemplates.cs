using Engine;
using Game.Core;

namespace Game;

/// <summary>
/// The skills' effect templates (bombs, rockets, clouds, the freezing zone, ...) by the names the
/// skill records give them, built once per engine run from "SkillEffects.json" at start-up, before
/// the skill cards are read.
/// </summary>
public static class SkillTemplates
{
    public static NamedRegistry<SceneObject> Registry { get; } = new("skill effect template");

    /// <summary>The templates the level's scene pools hold (the skills that throw them make no pool of their own).</summary>
    public static List<PoolManager.PoolSettings> ScenePooled { get; } = new();

    static SkillTemplates() => EngineRun.AddReset(ScenePooled.Clear);

    /// <summary>
    /// The component <typeparamref name="T"/> of the template named <paramref name="name"/>; none,
    /// with a report naming <paramref name="field"/>, for an unknown name or a template of another kind.
    /// </summary>
    public static T? Resolve<T>(string? name, ContentCheck check, string field) where T : Component
    {
        var template = Registry.Resolve(name, check, field);
        if (template is null)
            return null;
        var component = template.GetComponent<T>();
        if (component is null)
            check.Report(field, $"the template \"{name}\" is no {typeof(T).Name}; it is left out.");
        return component;
    }
}

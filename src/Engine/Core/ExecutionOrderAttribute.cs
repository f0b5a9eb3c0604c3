namespace Engine;

/// <summary>
/// Places a component type earlier (lower) or later (higher) than others in every call point:
/// creation of a newly built scene, before-first-frame, every frame, after every frame and every
/// fixed step. Components without it run at 0. Ties keep hierarchy order for built scenes and
/// creation order otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

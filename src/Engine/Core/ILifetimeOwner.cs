namespace Engine;

/// <summary>Something that can be destroyed: scene objects and their components.</summary>
public interface ILifetimeOwner
{
    /// <summary>False from the moment the owner is destroyed.</summary>
    bool IsAlive { get; }
}

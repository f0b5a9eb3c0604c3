using Engine;

namespace Game.Tests.Framework.Support;

/// <summary>A component with no behaviour of its own, for hosting routines and owning listeners.</summary>
public sealed class PlainHost : Component
{
    public static PlainHost Create(string name = "host") => new SceneObject(name).AddComponent<PlainHost>();
}

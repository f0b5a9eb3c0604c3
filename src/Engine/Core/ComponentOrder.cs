namespace Engine;

/// <summary>Execution order first, then the component's sequence number (hierarchy order for built scenes, else creation order).</summary>
internal sealed class ComponentOrder : IComparer<Component>
{
    public static readonly ComponentOrder Instance = new();

    public int Compare(Component? x, Component? y)
    {
        int byOrder = x!.Order.CompareTo(y!.Order);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    }
}

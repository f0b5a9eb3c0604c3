namespace Engine;

/// <summary>One call point, passed to <see cref="CallList.Run{TCall}"/> as a struct so a pass allocates nothing.</summary>
internal interface IComponentCall
{
    void Invoke(Component component);
}

internal readonly struct UpdateCall : IComponentCall
{
    public void Invoke(Component component) => component.InvokeUpdate();
}

internal readonly struct LateUpdateCall : IComponentCall
{
    public void Invoke(Component component) => component.InvokeLateUpdate();
}

internal readonly struct FixedStepCall : IComponentCall
{
    public void Invoke(Component component) => component.InvokeFixedStep();
}

internal readonly struct FocusCall(bool hasFocus) : IComponentCall
{
    public void Invoke(Component component) => component.InvokeFocusChanged(hasFocus);
}

namespace Engine;

/// <summary>The window host's input layer: reads the window's mouse and keyboard before every frame and makes sure the event system runs.</summary>
public sealed class InputLayer : IWindowLayer
{
    private readonly RaylibInputSource _source = new();

    public void PollInput(in WindowViewport viewport)
    {
        if (Input.Source != _source)
            Input.Source = _source;
        Input.Poll(viewport);
        _ = UI.EventSystem.Current;
    }

    public void Draw() { }
}

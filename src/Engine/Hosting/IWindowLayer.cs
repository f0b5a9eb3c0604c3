namespace Engine;

/// <summary>
/// A module the window host drives around each frame: <see cref="PollInput"/> before the frame
/// runs, <see cref="Draw"/> after it, into the logical screen (drawing calls in logical pixels,
/// Raylib's top-left origin). Layers run in the order they were added.
/// </summary>
public interface IWindowLayer
{
    void PollInput(in WindowViewport viewport);

    void Draw();
}

using System.Numerics;

namespace Game.Tests.Playthrough;

/// <summary>The player's finger on the screen: the scripted mouse, one frame per movement.</summary>
internal sealed class Finger(HeadlessApp app)
{
    public int Taps { get; private set; }

    /// <summary>Comes over <paramref name="point"/>, presses and lets go, a frame each.</summary>
    public void Tap(Vector2 point)
    {
        app.Mouse.PointerPosition = point;
        app.Tick();
        Press(point);
        Release();
        Taps++;
    }

    public void Press(Vector2 point)
    {
        app.Mouse.Press(point);
        app.Tick();
    }

    public void MoveTo(Vector2 point)
    {
        app.Mouse.PointerPosition = point;
        app.Tick();
    }

    public void Release()
    {
        app.Mouse.Release(app.Mouse.PointerPosition);
        app.Tick();
    }

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/> over <paramref name="frames"/> frames and lets go.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        Release();
    }
}

namespace Game.UI;

/// <summary>How a screen shows and hides itself when its object carries a transition; fades run on real time.</summary>
public interface ICanvasTransition
{
    /// <summary>Called once, when the screen gathers its references.</summary>
    void Init(UICanvasController controller);

    bool IsRunning { get; }

    /// <summary>Stops the running fade where it is: alpha, positions and the object's state stay.</summary>
    void StopTransition();

    /// <summary>Shows or hides over <paramref name="fadeDuration"/> seconds of real time; below 0.05 s at once. The last request wins.</summary>
    void DoFade(bool active, float fadeDuration);
}

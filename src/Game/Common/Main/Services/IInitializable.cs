namespace Game.Core;

/// <summary>A start-up process whose progress the load screen shows while the registry waits for it.</summary>
public interface IInitializable
{
    /// <summary>Progress from 0 to 1.</summary>
    float GetInitProgress();
}

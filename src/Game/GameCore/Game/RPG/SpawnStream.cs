using Engine;

namespace Game;

/// <summary>One spawn entry being played out: its template, how many are still to come and when the next one is due.</summary>
internal struct SpawnStream
{
    public SceneObject Template;
    public int Remaining;
    public float NextTime;
}

/*
 * Picks which settings a wave event checks; Swarm is the default.
 */
namespace Game;

public enum LevelProgressEventTypes
{
    Swarm = 0,
    Boss = 1,
}

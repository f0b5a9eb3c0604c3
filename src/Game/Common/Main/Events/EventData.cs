namespace Game.Core;

/// <summary>Common base of the payloads of <see cref="GlobalEventsManager"/>.</summary>
public abstract class EventData;

using Game.Audio;

namespace Game.Tests.Audio;

/// <summary>A pooled sound that writes down every time the pool hands it out.</summary>
internal sealed class CountingSound : Sound
{
    public static List<CountingSound> HandedOut { get; } = new();

    public override void OnObjectReuse()
    {
        base.OnObjectReuse();
        HandedOut.Add(this);
    }
}

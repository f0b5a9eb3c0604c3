using Game.Core;

namespace Game.Tests.Framework.Support;

/// <summary>A single-instance service that records what its base creation call told it.</summary>
public sealed class ProbeService : MonoSingleton<ProbeService>
{
    public bool ReportedDuplicate { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        ReportedDuplicate = _awakeDestroyObj;
    }
}

namespace Game;

/// <summary>
/// A kind tuned by a record of its own type and acting on the battle's character: both are taken
/// once at <see cref="Init"/>, after the base set-up, so a kind reads them without casting.
/// </summary>
public abstract class ActiveSkill<TData> : ActiveSkill where TData : ActiveSkillConfigData
{
    protected Player Player { get; private set; } = null!;

    protected TData Data { get; private set; } = null!;

    public override void Init(int level)
    {
        base.Init(level);
        Player = DataHolder.instance!.RPGGameManager!.Player;
        Data = Cast<TData>()!;
    }
}

namespace Game;

/// <summary>Restores a fixed amount of the character's health in the press itself and starts reloading at once.</summary>
public sealed class HealUpActiveSkill : ActiveSkill
{
    private Player _player = null!;

    public override void Init(int level)
    {
        base.Init(level);
        _player = DataHolder.instance!.RPGGameManager!.Player;
    }

    public override void Activate()
    {
        base.Activate();
        _player.Heal(SkillLevels.At(Cast<HealUpActiveSkillData>()!.HealUpAmountByLevel, LevelIndex));
        Reload();
    }
}

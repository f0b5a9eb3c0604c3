using Game.Core;

namespace Game;

/// <summary>Grants a fixed amount of the in-run cash (the working balance; the save takes it with the next snapshot) and starts reloading at once.</summary>
public sealed class CashGetActiveSkill : ActiveSkill
{
    public override void Activate()
    {
        base.Activate();
        CashManager.Instance?.Add(SkillLevels.At(Cast<CashGetActiveSkillData>()!.CashByLevels, LevelIndex), Currencies.Cash);
        Reload();
    }
}

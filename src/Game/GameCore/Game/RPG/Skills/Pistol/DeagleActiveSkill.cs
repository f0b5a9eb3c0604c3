using Engine;
using Extensions;

namespace Game;

/// <summary>
/// A timed buff of the character: a higher fire rate (a share of its fire rate at the start of the
/// buff) and more life steal, and from its weapon level on the second weapon firing along. The
/// removal takes back exactly what the buff added, never below 0, and hides the second weapon by
/// the level at that moment. The buff's time is a pooled delayed call on game time.
/// </summary>
public sealed class DeagleActiveSkill : ActiveSkill<DeagleActiveSkillData>
{
    public static readonly EventObject OnActivate = new();
    public static readonly EventObject OnDeactivate = new();

    private Tween _effectCoroutine;
    private float _addedFireRate;
    private float _addedLifeSteal;
    private Action _endBuff = null!;

    public override void Init(int level)
    {
        base.Init(level);
        _endBuff = EndBuff;
    }

    public override void Activate()
    {
        if (IsInProgress)
            return;
        base.Activate();
        int level = LevelIndex;
        var data = Data;
        float fireRateShare = SkillLevels.Sum(data.FirerateAddedPercents, level);
        _addedLifeSteal += SkillLevels.Sum(data.LifeStealAddedPercents, level);
        if (level + 1 >= data.SecondaryWeaponOnLevel)
            Player.EnableActiveSkillWeapon();
        _addedFireRate = Player.FireRateWithoutTempEffects * fireRateShare;
        Player.AddTempFireRate(_addedFireRate);
        Player.AddTempLifeSteal(_addedLifeSteal);
        _effectCoroutine = Tweens.DelayedCall(Data.EffectDuration, _endBuff);
        OnActivate.Invoke();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (LevelIndex + 1 >= Data.SecondaryWeaponOnLevel)
            Player.DisableActiveSkillWeapon();
        Player.RemoveTempFireRate(_addedFireRate);
        Player.RemoveTempLifeSteal(_addedLifeSteal);
        _addedLifeSteal = 0f;
        _addedFireRate = 0f;
        _effectCoroutine.SafeKill();
        OnDeactivate.Invoke();
    }

    public override void TearDown()
    {
        base.TearDown();
        _effectCoroutine.SafeKill();
    }

    private void EndBuff()
    {
        _effectCoroutine = default;
        Deactivate();
        Reload();
    }
}

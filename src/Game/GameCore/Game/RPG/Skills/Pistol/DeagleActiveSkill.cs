using Engine;
using Extensions;

namespace Game;

/// <summary>
/// A timed buff of the character: a higher fire rate (a share of its fire rate at the start of the
/// buff) and more life steal, and from its weapon level on the second weapon firing along. The
/// removal takes back exactly what the buff added, never below 0, and hides the second weapon by
/// the level at that moment. The buff's time is a pooled delayed call on game time.
/// </summary>
public sealed class DeagleActiveSkill : ActiveSkill
{
    public static readonly EventObject OnActivate = new();
    public static readonly EventObject OnDeactivate = new();

    private Player _player = null!;
    private DeagleActiveSkillData _skillConfigData = null!;
    private Tween _effectCoroutine;
    private float _addedFireRate;
    private float _addedLifeSteal;
    private Action _endBuff = null!;

    public override void Init(int level)
    {
        base.Init(level);
        _player = DataHolder.instance!.RPGGameManager!.Player;
        _skillConfigData = Cast<DeagleActiveSkillData>()!;
        _endBuff = EndBuff;
    }

    public override void Activate()
    {
        if (IsInProgress)
            return;
        base.Activate();
        int level = LevelIndex;
        var data = _skillConfigData;
        float fireRateShare = SkillLevels.Sum(data.FirerateAddedPercents, level);
        _addedLifeSteal += SkillLevels.Sum(data.LifeStealAddedPercents, level);
        if (level + 1 >= data.SecondaryWeaponOnLevel)
            _player.EnableActiveSkillWeapon();
        _addedFireRate = _player.FireRateWithoutTempEffects * fireRateShare;
        _player.AddTempFireRate(_addedFireRate);
        _player.AddTempLifeSteal(_addedLifeSteal);
        _effectCoroutine = Tweens.DelayedCall(_skillConfigData.EffectDuration, _endBuff);
        OnActivate.Invoke();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (LevelIndex + 1 >= _skillConfigData.SecondaryWeaponOnLevel)
            _player.DisableActiveSkillWeapon();
        _player.RemoveTempFireRate(_addedFireRate);
        _player.RemoveTempLifeSteal(_addedLifeSteal);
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

using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>
/// Shakes the level camera on two game events: a puzzle placement that clears lines with a combo
/// of 3 or more, and the bomber skill's atomic bomb when its shake has an amount. Each shake gets
/// a fresh noise offset; the rig itself ignores shakes while it moves between points of view.
/// </summary>
public sealed class CameraShakeManager : Component
{
    public const int MinShakeCombo = 3;

    internal CubrixAnimationsSettingsSO _animationsSettings = new();
    private ObjectShake? _cameraShake;

    protected override void OnStart()
    {
        _cameraShake = CameraFollower.instance?.ShakeEffect;
        GameCoreLogic.OnBlast.AddListener(this, OnBlast);
        BomberActiveSkill.OnAtomicBombExplode.AddListener(this, OnAtomicBombExplode);
    }

    private void OnBlast(Vector3 position, int combo, int score) => ComboShake(combo);

    private void OnAtomicBombExplode(BomberActiveSkillData bomb)
    {
        if (bomb.AtomicBombCameraShake.ShakeAmount > 0f)
            _cameraShake?.DoShake(bomb.AtomicBombCameraShake, -1);
    }

    private void ComboShake(int combo)
    {
        if (combo < MinShakeCombo)
            return;
        _cameraShake?.DoShake(_animationsSettings.CameraShakeOnCombo, -1);
    }
}

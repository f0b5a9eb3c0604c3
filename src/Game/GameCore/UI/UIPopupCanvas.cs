using System.Numerics;
using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The overlay of the battle's floating texts: the damage dealt to enemies and to the character (a
/// look of its own for critical hits), the character's heals and a miss when it avoids a hit. Each
/// text comes from its template's pool, placed on screen where the world position shows, moved
/// beside the texts that have just started there.
/// </summary>
public sealed class UIPopupCanvas : UICanvasController
{
    internal PopupText _damagePopupTextPrefab = null!;
    internal PopupText _critDamagePopupTextPrefab = null!;
    internal PopupText _healPopupTextPrefab = null!;
    internal PopupText _missPopupTextPrefab = null!;
    internal float _damageSpawnWorldOffsetY;
    private Vector3 _spawnWorldOffset;
    private Camera? _camera;
    private readonly FloatingTextSpacing _spacing = new();

    public void ShowDamagePopup(PopupText template, float damage, Vector3 worldPosition) => Show(template, worldPosition, WholeNumberTexts.Of(damage));

    public void ShowHealPopup(float heal, Vector3 worldPosition) => Show(_healPopupTextPrefab, worldPosition + _spawnWorldOffset, WholeNumberTexts.Of(heal));

    public void ShowMissPopup(Vector3 worldPosition) => Show(_missPopupTextPrefab, worldPosition + _spawnWorldOffset, string.Empty);

    public override void InitReferences()
    {
        base.InitReferences();
        // The overlay is always on.
        if (!SceneObject.ActiveSelf)
        {
            IsActive = true;
            SceneObject.SetActive(true);
        }
    }

    protected override void OnStart()
    {
        _camera = Camera.Main;
        var pools = PoolManager.instance;
        var scene = _camera?.Transform ?? Transform;
        pools?.CreateScenePool(_damagePopupTextPrefab.SceneObject, 15, scene, autoFill: true);
        pools?.CreateScenePool(_critDamagePopupTextPrefab.SceneObject, 15, scene, autoFill: true);
        pools?.CreateScenePool(_missPopupTextPrefab.SceneObject, 5, scene, autoFill: true);
        pools?.CreateScenePool(_healPopupTextPrefab.SceneObject, 5, scene, autoFill: true);
        _spawnWorldOffset = new Vector3(0f, _damageSpawnWorldOffsetY, 0f);
        Enemy.OnHit.AddListener(this, OnDamage);
        Player.OnHit.AddListener(this, OnDamage);
        Player.OnAvoid.AddListener(this, ShowMissPopup);
        Player.OnHeal.AddListener(this, ShowHealPopup);
    }

    private void OnDamage(float damage, Vector3 position, float criticalDamageCoef)
    {
        var template = criticalDamageCoef > 1f ? _critDamagePopupTextPrefab : _damagePopupTextPrefab;
        ShowDamagePopup(template, damage, position + _spawnWorldOffset);
    }

    private void Show(PopupText template, Vector3 worldPosition, string text)
    {
        var popup = PoolManager.instance?.Reuse(template);
        if (popup is null)
            return;
        popup.Transform.SetParent(Transform, keepWorldPose: false);
        var screen = _camera?.WorldToScreenPoint(worldPosition) ?? worldPosition;
        var start = _spacing.Place(new Vector2(screen.X, screen.Y), Time.RealTime);
        popup.Transform.Position = new Vector3(start, 0f);
        popup.Show(text);
    }
}

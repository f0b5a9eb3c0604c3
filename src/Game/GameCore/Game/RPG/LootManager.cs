using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game;

/// <summary>
/// Turns every killed enemy's cash into a coin that flies from where it died to the cash counter;
/// the cash is added to the working balance when the coin lands. Coins still in the air when a
/// wave ends, the game ends or the scene is left are landed at once, so no credit is ever lost
/// (the level flow's snapshot follows the wave's end).
/// </summary>
public sealed class LootManager : Component
{
    private const int CoinPoolSize = 5;

    internal ResourcesSettingsSO _resourcesSettings = new();
    internal FlyingCoinUI _flyingCoinPrefab = null!;
    internal Transform _flyingCoinsHolder = null!;
    internal RectTransform _goldFlyTarget = null!;
    internal float _coinFlyDuration = 1f;
    private Camera? _camera;

    private readonly List<CoinDrop> _inFlight = new();
    private readonly Stack<CoinDrop> _free = new();

    public int CoinsInFlight => _inFlight.Count;

    public void DropCoinAndPickupAtWorldPoint(Currencies currency, float valueIn, Vector3 worldPoint)
    {
        var screen = _camera?.WorldToScreenPoint(worldPoint) ?? worldPoint;
        DropCoinAndPickupAtScreenPosition(currency, valueIn, new Vector3(screen.X, screen.Y, 0f));
    }

    public void DropCoinAndPickupAtScreenPosition(Currencies currency, float valueIn, Vector3 screenPosition)
    {
        var coin = PoolManager.instance?.Reuse(_flyingCoinPrefab);
        if (coin is null)
        {
            CashManager.Instance?.Add(valueIn, currency);
            return;
        }
        coin.Transform.SetParent(_flyingCoinsHolder, keepWorldPose: true);
        coin.Transform.Position = screenPosition;
        coin.SetCurrencyIcon(_resourcesSettings.GetCurrencyIconByType(currency));
        if (coin.Transform is RectTransform rect)
            rect.SizeDelta = _goldFlyTarget.Rect.Size;
        var drop = _free.Count > 0 ? _free.Pop() : new CoinDrop(this);
        drop.Coin = coin;
        drop.Currency = currency;
        drop.Value = valueIn;
        _inFlight.Add(drop);
        coin.Fly(_goldFlyTarget.Position, _coinFlyDuration, drop.OnArrive);
    }

    /// <summary>Lands every coin still in the air, crediting its cash now.</summary>
    public void CompleteCoinsInFlight()
    {
        for (int i = _inFlight.Count - 1; i >= 0; i--)
        {
            if (i < _inFlight.Count)
                _inFlight[i].Coin.CompleteFlight();
        }
    }

    internal void Credit(CoinDrop drop)
    {
        _inFlight.Remove(drop);
        _free.Push(drop);
        CashManager.Instance?.Add(drop.Value, drop.Currency);
    }

    protected override void OnCreate()
    {
        RPG_GameManager.OnWaveOver.AddListener(this, OnWaveOver);
        RPG_GameManager.OnGameOver.AddListener(this, OnGameOver);
    }

    protected override void OnStart()
    {
        _camera = Camera.Main;
        PoolManager.instance?.CreateScenePool(_flyingCoinPrefab.SceneObject, CoinPoolSize, _camera?.Transform ?? Transform, autoFill: true);
        Enemy.OnDisappear.AddListener(this, OnEnemyDisappear);
    }

    protected override void OnDestroy() => CompleteCoinsInFlight();

    private void OnEnemyDisappear(Enemy enemy)
    {
        if (enemy.CashDrop > 0f)
            DropCoinAndPickupAtWorldPoint(Currencies.Cash, enemy.CashDrop, enemy.Position);
    }

    private void OnWaveOver(WaveSettings next) => CompleteCoinsInFlight();

    private void OnGameOver(bool win) => CompleteCoinsInFlight();
}

/*
 * Keeps one balance per currency in a dictionary copied from the save record at creation, so a
 * change stays in the copy until SaveState writes that entry back. TrySpend checks the balance
 * before it spends; Add and Spend change it unchecked and then raise the static update event.
 * OnCreate must have filled the copy before any balance is read, and OnStart then announces the
 * starting cash.
 */
using Engine;

namespace Game.Core;

/// <summary>
/// The currency service. Each currency has a working balance that play changes and a saved balance
/// in the save record; they meet again through <see cref="SaveStates"/>, <see cref="ResetStates"/>
/// and the operations ending in "AndSave". Update notices carry the amount as a positive number,
/// for spending as for adding.
/// </summary>
public class CashManager : MonoSingleton<CashManager>
{
    /// <summary>
    /// Carries the new balance, the amount and the currency; OnStart and ResetStates pass 0 as the
    /// amount.
    /// </summary>
    public static readonly EventObject<float, float, Currencies> OnCurrencyUpdated = new();
    public static readonly EventObject<Currencies> OnNotEnoughCurrency = new();

    private SaveSystem _save = null!;
    private Dictionary<Currencies, float> _currencies = new();
    private Currencies[] _allCurrencies = [];

    private Dictionary<Currencies, float> Saved => _save.Data.Currencies;

    public float GetAmount(Currencies currency) => _currencies[currency];

    public bool IsEnough(float amount, Currencies currency) => amount <= _currencies[currency];

    public bool IsEnough(Cost cost) => _currencies[cost.Type] >= cost.Value;

    public void Add(float amount, Currencies currency)
    {
        _currencies[currency] += amount;
        OnCurrencyUpdated.Invoke(_currencies[currency], amount, currency);
    }

    public void AddAndSave(float amount, Currencies currency)
    {
        Add(amount, currency);
        SaveState(currency);
    }

    public void AddWithoutUpdateEvent(float amount, Currencies currency, bool withSave)
    {
        _currencies[currency] += amount;
        if (withSave)
            SaveState(currency);
    }

    /// <summary>
    /// Has no lower limit: spending 30 from 20 leaves −10.
    /// </summary>
    public void Spend(float amount, Currencies currency)
    {
        _currencies[currency] -= amount;
        OnCurrencyUpdated.Invoke(_currencies[currency], amount, currency);
    }

    public void SpendAndSave(float amount, Currencies currency)
    {
        Spend(amount, currency);
        SaveState(currency);
    }

    public void SpendAndSave(Cost cost) => SpendAndSave(cost.Value, cost.Type);

    public bool TrySpend(float amount, Currencies currency, bool withSave)
    {
        // An equal amount passes: with 50 held, 50 is spent down to 0, while 51 is refused and
        // leaves both balances as they were.
        if (amount > _currencies[currency])
        {
            OnNotEnoughCurrency.Invoke(currency);
            return false;
        }
        if (withSave)
            SpendAndSave(amount, currency);
        else
            Spend(amount, currency);
        return true;
    }

    public void SaveStates()
    {
        foreach (Currencies currency in _allCurrencies)
            SaveState(currency);
    }

    public void ResetStates()
    {
        foreach (Currencies currency in _allCurrencies)
        {
            float saved = Saved[currency];
            // Listeners hear only of balances that really change: 80 against a saved 50 sends (50,
            // 0, currency).
            if (_currencies[currency] == saved)
                continue;
            _currencies[currency] = saved;
            OnCurrencyUpdated.Invoke(saved, 0f, currency);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // With this flag set, the instance leaves the save record untouched and its own balances
        // empty.
        if (_awakeDestroyObj)
            return;
        SceneObject.KeepAcrossSceneLoads(SceneObject);
        _save = SaveSystem.Instance;
        _save.Data.Currencies ??= global::SaveData.NewCurrencies();
        // A separate dictionary, since sharing the saved one would leave ResetStates nothing to go
        // back to.
        _currencies = new Dictionary<Currencies, float>(Saved);
        _allCurrencies = Enum.GetValues<Currencies>();
        foreach (Currencies currency in _allCurrencies)
        {
            // Fills only missing entries, so stored balances stay and the indexers find a key for
            // each defined currency.
            _currencies.TryAdd(currency, 0f);
            Saved.TryAdd(currency, 0f);
        }
    }

    protected override void OnStart() => OnCurrencyUpdated.Invoke(_currencies[Currencies.Cash], 0f, Currencies.Cash);

    private void SaveState(Currencies currency) => Saved[currency] = _currencies[currency];
}

/*
 * Turns the two class-wide CashManager events into lists that tests can compare as exact
 * sequences. Listening lasts from construction to Dispose; an undisposed recorder would stay
 * attached to the static events and go on collecting what later tests raise.
 */
using Game.Core;

namespace Game.Tests.CurrencyTests;

/// <summary>Records the currency service's class-wide notices while alive.</summary>
public sealed class CurrencyNotices : IDisposable
{
    public CurrencyNotices()
    {
        CashManager.OnCurrencyUpdated.AddListener(OnUpdated);
        CashManager.OnNotEnoughCurrency.AddListener(OnNotEnough);
    }

    public List<(float Balance, float Amount, Game.Core.Currencies Currency)> Updates { get; } = new();

    public List<Game.Core.Currencies> NotEnough { get; } = new();

    public void Dispose()
    {
        CashManager.OnCurrencyUpdated.RemoveListener(OnUpdated);
        CashManager.OnNotEnoughCurrency.RemoveListener(OnNotEnough);
    }

    private void OnUpdated(float balance, float amount, Game.Core.Currencies currency) => Updates.Add((balance, amount, currency));

    private void OnNotEnough(Game.Core.Currencies currency) => NotEnough.Add(currency);
}

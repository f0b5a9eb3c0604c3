using Engine;
using Game.Core;

namespace Game.UI;

/// <summary>Where the battle and the menus find the currency icons.</summary>
public sealed class ResourcesSettingsSO
{
    public CurrenciesSettingsSO? CurrenciesSettings { get; init; }

    public Sprite? GetCurrencyIconByType(Currencies type) => CurrenciesSettings?.GetCurrencyIconByType(type);
}

/*
 * Maps a currency to its icon through a short list read from the content file. Check resolves each
 * picture name once at load, so the lookup only scans the list and returns a ready sprite or null.
 */
using System.Text.Json.Serialization;
using Engine;
using Game.Core;
using Game.Art;

namespace Game;

/// <summary>The currencies' icons.</summary>
public sealed class CurrenciesSettingsSO : IContentRecord
{
    public const string FileName = "Currencies.json";

    [JsonInclude]
    public List<CurrencySettings> CurrenciesSettingsList { get; internal set; } = new();

    /// <summary>The icon of the first entry of that currency; none when no entry has it.</summary>
    public Sprite? GetCurrencyIconByType(Currencies type)
    {
        foreach (var settings in CurrenciesSettingsList)
        {
            if (settings.Type == type)
                return settings.Icon;
        }
        return null;
    }

    public void Check(ContentCheck check)
    {
        // Must come before the loop, which dereferences every entry: this drops null entries and
        // turns a missing list into an empty one.
        CurrenciesSettingsList = check.Present(CurrenciesSettingsList, nameof(CurrenciesSettingsList));
        for (int i = 0; i < CurrenciesSettingsList.Count; i++)
        {
            var settings = CurrenciesSettingsList[i];
            // A missing name and an unknown one end in the same report; the entry stays in the
            // list with a null Icon.
            if (settings.IconName is not null && GameArt.TryGet(settings.IconName, out var icon))
                settings.Icon = icon;
            else
                check.Report($"{nameof(CurrenciesSettingsList)}[{i}].Icon", $"there is no picture \"{settings.IconName}\"; the currency shows no icon.");
        }
    }

    public static CurrenciesSettingsSO Fallback() => new();
}

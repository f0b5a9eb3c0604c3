using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>A label that shows the working balance of one currency in the short number form, beside that currency's icon, and follows every change of it.</summary>
public sealed class CashValueUpdater : Component
{
    // The texts of every balance below this are made together once, so a row of coins landing makes no garbage.
    private const int PrebuiltTexts = 10000;
    private static string[]? _texts;

    internal ResourcesSettingsSO _resourcesSettings = new();
    internal Currencies _currency;
    internal Image? _icon;
    private Text? _text;
    private int _shown = int.MinValue;

    public void UpdateCash(float cash, float delta, Currencies currency)
    {
        if (currency == _currency)
            Show(cash);
    }

    protected override void OnCreate()
    {
        _text = GetComponent<Text>();
        if (_icon is not null)
            _icon.Sprite = _resourcesSettings.GetCurrencyIconByType(_currency);
        if (CashManager.Instance is { } cash)
            Show(cash.GetAmount(_currency));
        CashManager.OnCurrencyUpdated.AddListener(this, UpdateCash);
    }

    // The text is made again only when the whole number changes.
    private void Show(float cash)
    {
        int whole = (int)cash;
        if (whole == _shown || _text is null)
            return;
        _shown = whole;
        _text.Text = TextOf(whole);
    }

    /// <summary>The short number form of <paramref name="whole"/>, made once for every number below 10000.</summary>
    internal static string TextOf(int whole)
    {
        if (whole < 0 || whole >= PrebuiltTexts)
            return whole.FormatIntToString();
        return (_texts ??= BuildTexts())[whole];
    }

    // From 1000 on the short form changes every ten, so neighbours share one string.
    private static string[] BuildTexts()
    {
        var texts = new string[PrebuiltTexts];
        for (int i = 0; i < PrebuiltTexts; i++)
        {
            string text = i.FormatIntToString();
            texts[i] = i > 0 && text == texts[i - 1] ? texts[i - 1] : text;
        }
        return texts;
    }
}

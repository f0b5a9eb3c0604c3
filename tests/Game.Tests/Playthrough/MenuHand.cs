using System.Globalization;
using Engine;
using Game.Art;

namespace Game.Tests.Playthrough;

/// <summary>
/// The player's way with the menu, once no popup or guide asks for anything: on each visit the
/// talents are bought first (the talents tab, then the lowest talent still drawn in grey, then its
/// buy button, as long as one shows and the gems held cover the price written on the panel), then
/// the battle page's selected level is played. Talents are left alone while their tab shows its lock.
/// </summary>
internal sealed class MenuHand(Finger finger, Sight sight)
{
    // The information panel grows in over a fifth of a second; it is read once it has.
    private const float PanelSettleSeconds = 0.4f;
    private const string CurrencyPicture = "gem";
    private const string LockPicture = "lock";

    private bool _inMenu;
    private bool _doneWithTalents;
    private double _lookAgainAt = double.NegativeInfinity;
    private Engine.UI.Selectable? _pressed;
    private bool _buyTapped;

    public bool BuysTalents { get; set; } = true;

    /// <summary>Whether the selected level is played once the talents are done.</summary>
    public bool Plays { get; set; } = true;

    /// <summary>Taps on a talent's buy button.</summary>
    public int TalentsBought { get; private set; }

    /// <summary>The page labels of the levels started from the menu ("2. Desert"), in order.</summary>
    public List<string> Played { get; } = new();

    public bool TryMove()
    {
        var battleTab = sight.ButtonWithPicture(MenuArt.BattleTab);
        bool inMenu = battleTab is not null || sight.Buttons.Any(static button => button.HasPicture(MenuArt.BattleTab));
        if (inMenu && !_inMenu)
            _doneWithTalents = false;
        if (!inMenu)
        {
            // The menu's buttons are gone with its scene: none is held on to.
            _pressed = null;
            _buyTapped = false;
        }
        _inMenu = inMenu;
        if (!inMenu || Time.RealTime < _lookAgainAt)
            return false;
        if (BuysTalents && !_doneWithTalents && TryTalents())
            return true;
        return Plays && TryPlay(battleTab);
    }

    private bool TryTalents()
    {
        var medallions = sight.Buttons.Where(static button => button.Face.Graphic is Engine.UI.Image { Sprite.Name: MenuArt.TalantFrame }).ToList();
        if (medallions.Count == 0)
        {
            var tab = sight.Buttons.FirstOrDefault(static button => button.HasPicture(MenuArt.TalantsTab));
            if (tab is null || LockOver(tab))
            {
                _doneWithTalents = true;
                return false;
            }
            if (tab.CanTap)
                finger.Tap(tab.Centre);
            // Whether tapped or still under something fading away, the tab is looked at again in a moment.
            Pause(PanelSettleSeconds);
            return true;
        }
        if (sight.Button(Captions.Buy) is { } buy)
        {
            // A price the player cannot read, or a tap that left the talent grey: not this visit.
            bool tappedInVain = _buyTapped && _pressed is { } tried && medallions.Any(m => m.Selectable == tried && IsGrey(m));
            if (!CanAfford() || tappedInVain)
            {
                _doneWithTalents = true;
                _buyTapped = false;
                return false;
            }
            finger.Tap(buy.Centre);
            _buyTapped = true;
            TalentsBought++;
            Pause(PanelSettleSeconds);
            return true;
        }
        if (_pressed is { } pressed && medallions.Any(m => m.Selectable == pressed && IsGrey(m)))
        {
            // The panel of the next talent shows no way to buy it yet.
            _doneWithTalents = true;
            _pressed = null;
            return false;
        }
        var next = medallions.Where(IsGrey).OrderBy(static m => m.Centre.Y).FirstOrDefault();
        if (next is null || !next.CanTap)
        {
            _doneWithTalents = next is null;
            return false;
        }
        finger.Tap(next.Centre);
        _pressed = next.Selectable;
        _buyTapped = false;
        Pause(PanelSettleSeconds);
        return true;
    }

    private bool TryPlay(SeenButton? battleTab)
    {
        if (sight.Button(Captions.Play) is { } play)
        {
            Played.Add(sight.TextsWhere(IsPageLabel).FirstOrDefault() ?? "?");
            finger.Tap(play.Centre);
            Pause(1f);
            return true;
        }
        if (!sight.Buttons.Any(static button => button.HasLabel(Captions.Play)) && battleTab is not null)
        {
            finger.Tap(battleTab.Centre);
            Pause(PanelSettleSeconds);
            return true;
        }
        return false;
    }

    // The gems held are written beside the gem at the top of the screen, the talent's price beside the one on its panel.
    private bool CanAfford()
    {
        var gems = sight.Pictures(CurrencyPicture).OrderByDescending(static gem => gem.Centre.Y).ToList();
        if (gems.Count < 2 || sight.NumberBeside(gems[0]) is not { } held || sight.NumberBeside(gems[1]) is not { } price)
            return true;
        return held >= price;
    }

    // A locked tab is drawn with a padlock over it.
    private bool LockOver(SeenButton tab)
    {
        var (min, max) = (tab.Face.Min, tab.Face.Max);
        return sight.Pictures(LockPicture).Any(drawn => drawn.Centre.X >= min.X && drawn.Centre.X <= max.X && drawn.Centre.Y >= min.Y && drawn.Centre.Y <= max.Y);
    }

    private void Pause(float seconds) => _lookAgainAt = Time.RealTime + seconds;

    private static bool IsGrey(SeenButton medallion) =>
        medallion.Face.Graphic.GetRenderingMaterial()?.GetFloat(Shader.Grayscale) > 0.5f;

    private static bool IsPageLabel(string text)
    {
        int dot = text.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 && int.TryParse(text.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }
}

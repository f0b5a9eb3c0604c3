using Engine;

namespace Game.UI;

/// <summary>
/// The active-skill card offer that owes the player one pick per in-level level-up; the night wave
/// waits for it to close (<see cref="OnHide"/>). The card hand itself is not part of the game yet:
/// an offer with no card to deal closes as soon as it opens, giving up the owed picks, so the night
/// goes on exactly as after the last pick.
/// </summary>
public sealed class ActiveSkillsUpgradeCanvas : Component
{
    public static readonly EventObject OnShow = new();
    public static readonly EventObject OnHide = new();

    private int _cardsToShowTimes;

    /// <summary>The picks owed to the player.</summary>
    public int CardsToShowTimes => _cardsToShowTimes;

    public void AddCardsToShow(int amount) => _cardsToShowTimes += amount;

    /// <summary>Opens the offer; <paramref name="level"/> has no effect.</summary>
    public void Show(int level)
    {
        OnShow.Invoke();
        // Nothing can be dealt, so the offer must close at once or the night would wait for good.
        _cardsToShowTimes = 0;
        Hide();
    }

    public void Hide() => OnHide.Invoke();
}

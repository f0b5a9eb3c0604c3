using Engine;

namespace Game.Core;

/// <summary>
/// Game-wide notifications that anyone can raise or hear without a reference to the raiser. The
/// events live for the whole application run, so listeners stay registered across scene loads;
/// a listener whose owner was destroyed is skipped. Raises are synchronous and may nest.
/// </summary>
public static class GlobalEventsManager
{
    public static readonly EventObject<GameOverEvent> OnGameOver = new();
    public static readonly EventObject<TimeEvent> OnTimeFreezeChanged = new();
    public static readonly EventObject OnMainMenuReturn = new();
    public static readonly EventObject OnLevelSceneStartLoading = new();
    public static readonly EventObject OnLevelLoadFinished = new();
    public static readonly EventObject OnLevelLoadStarted = new();
    public static readonly EventObject OnPlayerDeath = new();
    public static readonly EventObject OnPlayerRevive = new();

    public static void GameOver(GameOverEvent data) => OnGameOver.Invoke(data);

    public static void ChangeTimeFreeze(TimeEvent data) => OnTimeFreezeChanged.Invoke(data);

    public static void ReturnMainManuFromLevel() => OnMainMenuReturn.Invoke();

    public static void StartLevelSceneLoading() => OnLevelSceneStartLoading.Invoke();

    public static void FinishLevelLoad() => OnLevelLoadFinished.Invoke();

    public static void StartLevelLoad() => OnLevelLoadStarted.Invoke();

    public static void PlayerDeath() => OnPlayerDeath.Invoke();

    public static void PlayerRevive() => OnPlayerRevive.Invoke();
}

using System.Numerics;
using Engine;
using Game;
using Game.Core;
using Game.Tests.Playthrough;
using Game.UI;

namespace Screens.Visual;

/// <summary>
/// Keeps one picture of each screen the loop meets, named after it, in the folder given. A screen
/// is recognised from the game's state (cheap to ask every frame) and, where the player acts on it,
/// from what the player sees: a popup or result screen is taken in the frame its button can first be
/// tapped, a guide once its hole holds still; the frame must show the screen for as many frames in
/// a row as the screen asks before it is kept.
/// </summary>
internal sealed class ScreenCamera
{
    private readonly string _folder;
    private readonly List<Shot> _shots;
    private readonly Sight _sight = new();
    private int _frame;
    private int _blastAt = int.MinValue;
    private int _skillTappedAt = int.MinValue;
    private int _passiveBoughtAt = int.MinValue;
    private TutorialHandler? _levelTutorial;

    public ScreenCamera(string folder)
    {
        _folder = folder;
        Directory.CreateDirectory(folder);
        _shots =
        [
            new("loader", () => Scene == SceneSystem.LOADER_SCENE, null, 30),
            new("day", () => DayRunning && !Pointer && !OfferShown && !LoadScreenManager.IsActive, BoardAtRest, 1),
            new("drag", () => DayRunning && DataHolder.instance?.Cubrix?.PerformerManager?.Input is { IsDragging: true }, null, 8),
            new("clear", () => DayRunning && _frame - _blastAt == 8, null, 1),
            new("card-offer", () => OfferShown, sight => sight.Button(Captions.Take) is not null, 1),
            new("tutorial-skill", () => LevelGuideStage == TutorialStage.UseActiveSkill, HasGuide, 2),
            new("night-skills", () => NightRunning && _frame - _skillTappedAt == 20, null, 1),
            new("tutorial-passive", () => LevelGuideStage == TutorialStage.UpgradePassiveSkill, HasGuide, 2),
            new("passives", () => NightRunning && _frame - _passiveBoughtAt >= 25 && LevelGuideStage is null && !OfferShown, null, 1),
            new("lose", () => Level?.LoseState.IsActive == true, sight => sight.Button(Captions.LoseButton) is not null, 1),
            new("menu-levelup", () => InMenu, sight => sight.Shows(Captions.LevelUpTitle) && sight.Button(Captions.LevelUpButton) is not null, 1),
            new("menu-unlock", () => InMenu, sight => sight.Shows(Captions.UnlockTitle) && sight.Button(Captions.UnlockButton) is not null, 1),
            new("tutorial-menu-tab", () => MenuGuideStage == TutorialStage.OpenTalantsTree, HasGuide, 2),
            new("tutorial-menu-talent", () => MenuGuideStage == TutorialStage.PressFirstTalant, HasGuide, 2),
            new("talent-tree-panel", () => TreePanelShown && MenuGuideStage is null, null, 10),
            new("carousel", () => InMenu && MenuGuideStage is null, sight => sight.Button(Captions.Play) is not null && !sight.Shows(Captions.ContinueTitle), 10),
            new("pause", () => Level?.PauseState.IsActive == true, sight => sight.Button(Captions.PauseMenu) is not null, 1),
            new("menu-continue", () => InMenu, sight => sight.Shows(Captions.ContinueTitle) && sight.Button(Captions.ContinueAccept) is not null, 1),
            new("win", () => Level?.WinState.IsActive == true, sight => sight.Button(Captions.WinButton) is not null, 1),
            new("carousel-next", () => InMenu && SaveSystem.Instance.Data.CompletedLevels.Count > 0, sight => sight.Button(Captions.Play) is not null, 10),
        ];
    }

    /// <summary>The screens in the order the loop meets them, as the pictures are named.</summary>
    public IEnumerable<string> Names => _shots.Select(static shot => shot.Name);

    /// <summary>The screens not pictured so far.</summary>
    public IEnumerable<string> Missing => _shots.Where(static shot => !shot.Taken).Select(static shot => shot.Name);

    /// <summary>The loop whose finger the camera watches; set once it is made.</summary>
    public Playthrough? Loop { get; set; }

    /// <summary>A new launch: the moments the pictures wait for are heard from this run's events.</summary>
    public void Launched()
    {
        _levelTutorial = null;
        GameCoreLogic.OnBlast.AddListener((_, _, _) => _blastAt = _frame);
        ActiveSkillButton.OnClicked.AddListener(button =>
        {
            if (button.ActiveSkill is { CanUse: true })
                _skillTappedAt = _frame;
        });
        PassiveSkillsUpgradeCanvas.OnUpgrade.AddListener((_, _) => _passiveBoughtAt = _frame);
    }

    /// <summary>Asks for the coming frame to be kept when it shows a screen still to be pictured.</summary>
    public void BeforeFrame(WindowHost host)
    {
        _frame++;
        bool looked = false;
        foreach (var shot in _shots)
        {
            if (shot.Taken)
                continue;
            bool shows = shot.State();
            if (shows && shot.Seen is { } seen)
            {
                if (!looked)
                {
                    _sight.Look();
                    looked = true;
                }
                shows = seen(_sight);
            }
            shot.Held = shows ? shot.Held + 1 : 0;
            if (shot.Held < shot.HoldFrames)
                continue;
            shot.Taken = true;
            host.CaptureAfterFrame(Path.Combine(_folder, shot.Name + ".png"));
            Console.WriteLine($"{shot.Name} at frame {_frame}");
        }
    }

    private static string Scene => Scenes.ActiveScene.Name;

    private static GameCanvas? Level => Scene == SceneSystem.GAME_SCENE ? UIManager.instance?.GetCanvas<GameCanvas>() : null;

    private static bool InMenu => Scene == SceneSystem.MAIN_MENU_SCENE && UIManager.instance?.GetCanvas<MainMenuCanvas>() is not null;

    private static bool DayRunning => Scene == SceneSystem.GAME_SCENE && DataHolder.instance?.Cubrix is { IsWaveRunning: true };

    private static bool NightRunning => Scene == SceneSystem.GAME_SCENE && DataHolder.instance?.RPGGameManager is { IsActive: true, WaveLevelTimer: > 2f };

    private static ActiveSkillsUpgradeCanvas? OfferCanvas => Scene == SceneSystem.GAME_SCENE ? UIManager.instance?.GetCanvas<MainState>()?.ActiveSkillsUpgradeCanvas : null;

    private static bool OfferShown =>
        OfferCanvas is { SceneObject.ActiveInHierarchy: true } offer && !offer._raycastBlock.ActiveSelf && offer._canvasGroup.Alpha >= 1f;

    private bool Pointer => Loop?.App.Mouse.PointerHeld == true;

    private TutorialStage? LevelGuideStage
    {
        get
        {
            if (Scene != SceneSystem.GAME_SCENE)
                return null;
            if (_levelTutorial is not { IsAlive: true })
                _levelTutorial = SceneObject.FindFirstOfType<TutorialHandler>();
            return _levelTutorial is { CurrentStep: { } step } tutorial && tutorial._maskCanvasGroup.Alpha > 0f ? step.Stage : null;
        }
    }

    private static TutorialStage? MenuGuideStage =>
        Scene == SceneSystem.MAIN_MENU_SCENE && TutorialMenuHandler.instance is { IsActive: true, TutorStarted: true } tutorial && tutorial._attentionMaskGroup is { Alpha: > 0f }
            ? tutorial.CurrentTutorialState
            : null;

    private static bool TreePanelShown =>
        InMenu && UIManager.instance?.GetCanvas<TalantTreeState>() is { IsActive: true } tree && tree.InfoPopup.ShownTalant is not null && tree.InfoPopup.BuyButtonShown;

    private static bool HasGuide(Sight sight) => sight.Guide() is not null;

    // The player's own test before a move: the board in view, resting, with a tray to play.
    private static bool BoardAtRest(Sight sight)
    {
        var board = new SeenBoard();
        return board.Read(sight) && board.Settled && board.Tray.Count > 0;
    }

    private sealed class Shot(string name, Func<bool> state, Func<Sight, bool>? seen, int holdFrames)
    {
        public string Name { get; } = name;

        public Func<bool> State { get; } = state;

        public Func<Sight, bool>? Seen { get; } = seen;

        public int HoldFrames { get; } = holdFrames;

        public int Held { get; set; }

        public bool Taken { get; set; }
    }
}

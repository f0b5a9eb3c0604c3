using System.Globalization;
using Engine;
using Engine.UI;
using Extensions;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The menu's battle page: the level carousel with one page per authored level plus one further
/// page per completed level (repeating the authored biomes in turn), a label naming the selected
/// page, and the play button, which starts the selected page while it is playable (the first page,
/// or one whose predecessor is completed). Pages are built once, from the save record of the
/// moment the page is first shown. A completed-levels list that an edited save left out of order
/// or with gaps still gives one page per entry, each with the biome of its level, and a start page
/// within the pages (with one warning). Pages for completed levels stop at
/// <see cref="MaxProgressPages"/>, far beyond any real progress, so an edited save listing a
/// million levels cannot make the menu build a million pages.
/// </summary>
public sealed class BattleState : UICanvasController
{
    /// <summary>The most pages the completed levels add to the authored ones.</summary>
    public const int MaxProgressPages = 1000;

    internal Button? _playButton;
    internal SceneObject? _blockCanvas;
    internal GlobalLevelsSettingsSO _levelsSettings = null!;
    internal SnapScrollingSystem? _biomesScrollingSystem;
    internal Text? _biomeName;
    internal float _biomeInfoAnimationTime = 0.15f;
    internal List<Pan> _pans = new();
    private int _levelsCount;
    private Tween _biomeInfoAnimationTween;
    private SaveData _save = null!;
    private int _selectedBiomeIndex;
    private int _lastOpenedLevel;
    private string[] _labels = [];

    /// <summary>The page the play button starts.</summary>
    public int SelectedBiomeIndex => _selectedBiomeIndex;

    public int LevelsCount => _levelsCount;

    /// <summary>"{p + 1}. {biome}" for an authored or reached page, "{p + 1}. ???" beyond.</summary>
    public string PageLabel(int page) => _labels[page];

    public void SelectBiome(int page)
    {
        bool playable = page >= 0 && page < _levelsCount && (page == 0 || _save.CompletedLevels.Contains(page - 1));
        if (_playButton is not null)
            _playButton.Interactable = playable;
        if (playable)
            _selectedBiomeIndex = page;
    }

    public void SetBiomeInfo(bool isScrolling)
    {
        _biomeInfoAnimationTween.SafeKill();
        if (_biomeName is null)
            return;
        if (isScrolling)
        {
            _biomeInfoAnimationTween = _biomeName.Transform.TweenScale(0f, _biomeInfoAnimationTime).SetLink(this);
            return;
        }
        int page = _biomesScrollingSystem?.SelectedIndex ?? _selectedBiomeIndex;
        _biomeName.Text = _labels[Math.Clamp(page, 0, _labels.Length - 1)];
        _biomeInfoAnimationTween = _biomeName.Transform.TweenScale(1f, _biomeInfoAnimationTime).SetLink(this);
    }

    public void LoadGame()
    {
        _save.LastPlayedLevelIndex = _selectedBiomeIndex;
        SceneSystem.Instance.LoadSceneSwitch(SceneSystem.GAME_SCENE, SceneTypes.LevelScene, LoadScreens.FadeInOut);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _save = SaveSystem.Instance.Data;
        var levels = _levelsSettings.Levels;
        int authored = levels.Length;
        var completed = ProgressPages(_save.CompletedLevels);
        _levelsCount = completed.Count + authored;
        WarnAboutEditedProgress(completed);
        foreach (int level in completed)
        {
            if (_biomesScrollingSystem?.CopyPan<Pan>(Wrap(level, authored)) is not { } copy)
                continue;
            copy.SetDark(true);
            _pans.Add(copy);
        }
        _lastOpenedLevel = SnapScrollingSystem.StartPage(_save, _levelsCount);
        _labels = new string[_levelsCount];
        for (int page = 0; page < _levelsCount; page++)
            _labels[page] = page < authored || _lastOpenedLevel >= page
                ? string.Format(CultureInfo.InvariantCulture, "{0}. {1}", page + 1, levels[page % authored].BiomeData.Name)
                : string.Format(CultureInfo.InvariantCulture, "{0}. ???", page + 1);
        SelectBiome(_lastOpenedLevel);
        if (_biomeName is not null)
            _biomeName.Text = _labels[_lastOpenedLevel];
        if (_pans.Count > 0)
            _pans[0].SetLock(false);
        foreach (int level in completed)
        {
            if (level >= 0 && level + 1 < _levelsCount && level + 1 < _pans.Count)
                _pans[level + 1].SetLock(false);
        }
        if (_biomesScrollingSystem is not null)
        {
            _biomesScrollingSystem.Init();
            _biomesScrollingSystem.OnSelectedIndexChanged.AddListener(this, SelectBiome);
            _biomesScrollingSystem.OnScrolling.AddListener(this, SetBiomeInfo);
        }
        _playButton?.OnClick.AddListener(this, LoadGame);
    }

    protected override void OnStart()
    {
        if (!_save.ShowNewBiomeAnimation || _selectedBiomeIndex >= _pans.Count)
            return;
        _save.ShowNewBiomeAnimation = false;
        if (_playButton is not null)
            _playButton.Interactable = false;
        var page = _pans[_selectedBiomeIndex];
        page.SetLock(true);
        _blockCanvas?.SetActive(true);
        page.PlayUnlockAnimation(OnNewBiomeShown);
    }

    private void OnNewBiomeShown()
    {
        if (_playButton is not null)
            _playButton.Interactable = true;
        _blockCanvas?.SetActive(false);
    }

    private static List<int> ProgressPages(List<int> completed)
    {
        if (completed.Count <= MaxProgressPages)
            return completed;
        Debug.LogWarning($"The save lists {completed.Count} completed levels; the carousel shows pages for the first {MaxProgressPages}.");
        return completed.GetRange(0, MaxProgressPages);
    }

    private static int Wrap(int level, int count) => ((level % count) + count) % count;

    private static void WarnAboutEditedProgress(List<int> completed)
    {
        for (int i = 0; i < completed.Count; i++)
        {
            if (completed[i] != i)
            {
                Debug.LogWarning($"The completed levels ({string.Join(", ", completed)}) are not the levels 0 to {completed.Count - 1} in order; each still gets a page with its level's biome.");
                return;
            }
        }
    }
}

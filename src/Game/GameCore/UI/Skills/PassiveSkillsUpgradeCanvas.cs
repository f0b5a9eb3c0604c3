using System.Collections;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The passive upgrade list of the night: one row per line of the run's catalogue, bought with the
/// working cash balance; each purchase spends the row's price and raises <see cref="OnUpgrade"/>,
/// which the passive skill manager applies. Things to be aware of:
/// - the rows are built one frame after the list's first frame, after a resumed run's replay has
///   counted the levels already bought; a count above a line's length is taken as the whole line;
/// - the list is hidden while the card offer is open; hidden, it takes no presses either.
/// </summary>
public sealed class PassiveSkillsUpgradeCanvas : Component
{
    public static readonly EventObject<PassiveSkill?, string> OnUpgrade = new();

    internal GlobalUpgradeCardsSO _upgradesSettings = null!;
    internal SceneObject _passiveUpgradeCardPrefab = null!;
    internal VerticalLayoutGroup _content = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal List<PassiveUpgradeCard> _preinstalledCards = new();
    private CashManager? _cashManager;
    private readonly List<PassiveUpgradeCard> _rows = new();

    /// <summary>The rows in catalogue order, once built.</summary>
    public IReadOnlyList<PassiveUpgradeCard> Rows => _rows;

    public void Hide() => SetShown(false);

    public void Show() => SetShown(true);

    protected override void OnCreate()
    {
        _cashManager = CashManager.Instance;
        PassiveUpgradeCard.OnGet.AddListener(this, OnGetUpgrade);
        ActiveSkillsUpgradeCanvas.OnShow.AddListener(this, Hide);
        ActiveSkillsUpgradeCanvas.OnHide.AddListener(this, Show);
    }

    protected override void OnStart() => StartRoutine(BuildRowsNextFrame());

    private void SetShown(bool shown)
    {
        _canvasGroup.Alpha = shown ? 1f : 0f;
        _canvasGroup.BlocksRaycasts = shown;
    }

    private IEnumerator BuildRowsNextFrame()
    {
        yield return null;
        var upgrades = UpgradesManager.instance;
        var manager = DataHolder.instance?.PassiveSkillManager;
        var content = (RectTransform)_content.Transform;
        float height = 0f;
        foreach (var line in _upgradesSettings.PassiveUpgrades)
        {
            var row = TakeRow(content);
            int level = upgrades is not null && upgrades.HasUpgrade(line.UpgradeKey) ? upgrades.GetUpgradeLevel(line.UpgradeKey) : 0;
            if (level > line.Upgrades.Count)
            {
                Debug.LogWarning($"The run counts {level} levels of the passive line \"{line.UpgradeKey}\", which has {line.Upgrades.Count}; the row shows the whole line bought.", this);
                level = line.Upgrades.Count;
            }
            row.Setup(line, level, manager);
            _rows.Add(row);
            height += _content.Spacing + row.Height;
        }
        content.SetSizeWithCurrentAnchors(1, height);
        foreach (var unused in _preinstalledCards)
            SceneObject.Destroy(unused.SceneObject);
        _preinstalledCards.Clear();
    }

    private PassiveUpgradeCard TakeRow(RectTransform content)
    {
        if (_preinstalledCards.Count > 0)
        {
            var row = _preinstalledCards[0];
            _preinstalledCards.RemoveAt(0);
            return row;
        }
        return SceneObject.Instantiate(_passiveUpgradeCardPrefab, content)!.GetComponent<PassiveUpgradeCard>()!;
    }

    // Only the price button can buy a row, and it is pressable only while the balance covers the price.
    private void OnGetUpgrade(PassiveUpgradeCard row)
    {
        var price = row.CurrentPrice;
        _cashManager?.Spend(price.Value, price.Type);
        OnUpgrade.Invoke(row.CurrentSkill, row.UpgradeKey);
    }
}

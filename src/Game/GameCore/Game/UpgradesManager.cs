using Engine;

namespace Game.Core;

/// <summary>
/// Counts, by upgrade key, how often each upgrade was taken in the current run; the counts start
/// empty in every level scene and are rebuilt on a resume by the replayed picks themselves.
/// </summary>
public sealed class UpgradesManager : Component
{
    public static UpgradesManager? instance;

    private Dictionary<string, int> _upgrades = new();

    public void AddUpgrade(string upgradeKey) => _upgrades[upgradeKey] = GetUpgradeLevel(upgradeKey) + 1;

    public int GetUpgradeLevel(string upgradeKey) => _upgrades.GetValueOrDefault(upgradeKey);

    public bool HasUpgrade(string upgradeKey) => _upgrades.ContainsKey(upgradeKey);

    public int GetUpgradesCount() => _upgrades.Count;

    /// <summary>A new map holding a copy of the counts (the snapshot stores it).</summary>
    public void SaveUpgrades(out Dictionary<string, int> upgrades) => upgrades = new Dictionary<string, int>(_upgrades);

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        ActiveSkillManager.OnUpgraded.AddListener(this, AddUpgrade);
        PassiveSkillManager.OnUpgraded.AddListener(this, AddUpgrade);
    }
}

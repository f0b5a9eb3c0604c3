using Engine;
using Game.UI;

namespace Game.Core;

/// <summary>
/// Counts, by upgrade key, how often each upgrade was taken in the current run; the counts start
/// empty in every level scene and are rebuilt on a resume by the replayed picks themselves. It also
/// replays the owned talents, in the tree's buying order, through the tree's own purchase event.
/// </summary>
public sealed class UpgradesManager : Component
{
    public static UpgradesManager? instance;

    internal TalantTreeLibrary _talantTreeLibrary = new();

    private Dictionary<string, int> _upgrades = new();

    public void AddUpgrade(string upgradeKey) => _upgrades[upgradeKey] = GetUpgradeLevel(upgradeKey) + 1;

    public int GetUpgradeLevel(string upgradeKey) => _upgrades.GetValueOrDefault(upgradeKey);

    public bool HasUpgrade(string upgradeKey) => _upgrades.ContainsKey(upgradeKey);

    public int GetUpgradesCount() => _upgrades.Count;

    /// <summary>A new map holding a copy of the counts (the snapshot stores it).</summary>
    public void SaveUpgrades(out Dictionary<string, int> upgrades) => upgrades = new Dictionary<string, int>(_upgrades);

    /// <summary>
    /// Raises the tree's purchase event for its first <paramref name="ownedCount"/> talents, in order;
    /// a count beyond the tree (an old or edited save) replays the whole tree, with a warning.
    /// </summary>
    public void ApplySaveTalants(int ownedCount)
    {
        if (ownedCount <= 0)
            return;
        var talants = _talantTreeLibrary.Talants;
        if (ownedCount > talants.Count)
        {
            Debug.LogWarning($"UpgradesManager: the save owns {ownedCount} talents of a tree of {talants.Count}; the whole tree is applied.", this);
            ownedCount = talants.Count;
        }
        for (int i = 0; i < ownedCount; i++)
        {
            if (talants[i].Talant is { } talant)
                TalantTreeState.OnUpgraded.Invoke(talant);
        }
    }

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

using System.Text.Json.Serialization;
using Game.Core;

namespace Game;

/// <summary>
/// The authored talent tree: its talents in buying order (the player owns the first
/// <see cref="SaveData.TalantTreeOwnedElementsCount"/>) and one display record per talent kind.
/// Things to be aware of:
/// - an element without a talent or a price, or priced in a currency the game does not have, can't be
///   shown nor bought: it is left out with a report;
/// - a kind without a display record is shown with the first display record, reported once at load;
/// - a tree left without talents is replaced by two built-in ones, so the menu and its tutorial still work;
/// - two display records of one kind keep the first.
/// </summary>
public sealed class TalantTreeLibrary : IContentRecord
{
    public const string FileName = "TalantTree.json";

    [JsonInclude]
    public List<PricedTalant> Talants { get; internal set; } = new();

    /// <summary>One display record per talent kind.</summary>
    [JsonInclude]
    [JsonPropertyName("TalantsInfo")]
    internal TalantSO[] _talantsInfo = [];

    private Dictionary<Type, TalantSO>? _talantsInfoDict;

    /// <summary>Builds the kind → display map, in the order of the display records.</summary>
    public void Init()
    {
        _talantsInfoDict = new Dictionary<Type, TalantSO>(_talantsInfo.Length);
        foreach (var info in _talantsInfo)
        {
            if (info.Talant is { } kind)
                _talantsInfoDict.TryAdd(kind.GetType(), info);
        }
    }

    /// <summary>The display record of the talent's kind; the first display record for a kind without one.</summary>
    public TalantSO GetTalantInfo(Talant talant)
    {
        if (_talantsInfoDict is null)
            Init();
        return _talantsInfoDict!.TryGetValue(talant.GetType(), out var info) ? info : _talantsInfo[0];
    }

    public void Check(ContentCheck check)
    {
        Talants ??= new List<PricedTalant>();
        _talantsInfo = check.NonEmpty(_talantsInfo, "TalantsInfo", DefaultInfo);
        var kinds = new HashSet<Type>();
        for (int i = 0; i < _talantsInfo.Length; i++)
        {
            var info = _talantsInfo[i];
            info.ResolvePictures(check, $"TalantsInfo[{i}]");
            if (info.Talant is null)
                check.Report($"TalantsInfo[{i}].Talant", "the display record names no talent kind; it describes none.");
            else if (!kinds.Add(info.Talant.GetType()))
                check.Report($"TalantsInfo[{i}].Talant", $"a second display record of {info.Talant.GetType().Name}; the first one is used.");
        }
        for (int i = Talants.Count - 1; i >= 0; i--)
        {
            var element = Talants[i];
            if (element?.Talant is null || element.Cost is null)
            {
                check.Report($"Talants[{i}]", "the element has no talent or no price; it is left out of the tree.");
                Talants.RemoveAt(i);
            }
            else if (!Enum.IsDefined(element.Cost.Type))
            {
                check.Report($"Talants[{i}].Cost.Type", $"the price is in currency {(int)element.Cost.Type}, which the game does not have; the element is left out of the tree.");
                Talants.RemoveAt(i);
            }
        }
        if (Talants.Count == 0)
        {
            check.Report(nameof(Talants), "the tree has no talent; the built-in two are used.");
            Talants = DefaultTalants();
        }
        foreach (var element in Talants)
        {
            if (kinds.Add(element.Talant!.GetType()))
                check.Report("TalantsInfo", $"no display record of {element.Talant.GetType().Name}; its talents show the first one.");
        }
        Init();
    }

    /// <summary>What the menu shows when the tree can't be read: two health talents for the first level.</summary>
    public static TalantTreeLibrary Fallback() => new() { Talants = DefaultTalants(), _talantsInfo = DefaultInfo() };

    private static TalantSO[] DefaultInfo() => [new TalantSO { Talant = new HealthUpTalant(), IconName = "talant.heart", ValueType = "" }];

    private static List<PricedTalant> DefaultTalants() =>
    [
        new PricedTalant { NeedLevel = 1, Cost = new Cost { Type = Currencies.Hard, Value = 15f }, Talant = new HealthUpTalant { Value = 10f } },
        new PricedTalant { NeedLevel = 1, Cost = new Cost { Type = Currencies.Hard, Value = 30f }, Talant = new HealthUpTalant { Value = 10f } },
    ];
}

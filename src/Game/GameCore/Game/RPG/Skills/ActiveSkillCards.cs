using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game;

/// <summary>
/// Every skill card of the game by its stable name, as "ActiveSkills.json" holds them. Each card is
/// read on its own, so a broken card is reported and left out while the others stay playable.
/// </summary>
public sealed class ActiveSkillCards : IContentRecord
{
    public const string FileName = "ActiveSkills.json";

    [JsonInclude]
    [JsonPropertyName("Cards")]
    internal Dictionary<string, JsonElement> _written = new();

    private readonly Dictionary<string, ActiveSkillSO> _cards = new(StringComparer.Ordinal);

    public int Count => _cards.Count;

    public bool TryGet(string name, out ActiveSkillSO card) => _cards.TryGetValue(name, out card!);

    /// <summary>The card of this name; null, with a report naming <paramref name="field"/> of the naming file, for an unknown one.</summary>
    public ActiveSkillSO? Resolve(string? name, ContentCheck check, string field)
    {
        if (name is not null && _cards.TryGetValue(name, out var card))
            return card;
        check.Report(field, string.IsNullOrEmpty(name) ? "no skill card is named; it is left out." : $"there is no skill card \"{name}\" in {FileName}; it is left out.");
        return null;
    }

    public void Check(ContentCheck check)
    {
        _cards.Clear();
        foreach (var (name, written) in _written ?? new Dictionary<string, JsonElement>())
        {
            string field = $"Cards.{name}";
            var card = Read(written, check, field);
            if (card is not null && card.Check(check, field))
                _cards[name] = card;
        }
    }

    public static ActiveSkillCards Fallback() => new();

    private static ActiveSkillSO? Read(JsonElement written, ContentCheck check, string field)
    {
        try
        {
            var card = written.Deserialize(ActiveSkillKinds.CardTypeInfo);
            if (card is null)
                check.Report(field, "the card is empty; it is left out.");
            return card;
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException)
        {
            string where = exception is JsonException { Path: { } path } ? $"{field}{path.TrimStart('$')}" : field;
            check.Report(where, $"{exception.Message} The card is left out.");
            return null;
        }
    }
}

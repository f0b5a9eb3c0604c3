using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Tests.Save;

/// <summary>Compares records member by member, through their full JSON form (NaN and infinities included).</summary>
public static class RecordAssert
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static void Equal(SaveData expected, SaveData? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(JsonSerializer.Serialize(expected, Options), JsonSerializer.Serialize(actual, Options));
    }
}

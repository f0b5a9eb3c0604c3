using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Tests.Shell;

/// <summary>
/// A field a content file leaves out must keep its code default. Source-generated readers build a
/// record with an init-only property through an object initializer, which sets every such
/// property, so `{ get; init; } = value` silently reads as 0, false or null when the file omits it.
/// </summary>
public sealed class ContentDefaultsTests
{
    public static TheoryData<string> ContentRecords()
    {
        var data = new TheoryData<string>();
        foreach (var (context, type) in RecordTypes())
            data.Add($"{context.GetType().Name}:{type.FullName}");
        return data;
    }

    [Theory]
    [MemberData(nameof(ContentRecords))]
    public void A_record_read_from_an_empty_object_equals_a_new_record(string name)
    {
        var (context, type) = RecordTypes().Single(pair => $"{pair.Context.GetType().Name}:{pair.Type.FullName}" == name);
        var info = context.GetTypeInfo(type)!;
        object fresh = Activator.CreateInstance(type, nonPublic: true)!;
        object? read;
        try
        {
            read = JsonSerializer.Deserialize("{}", info);
        }
        catch (JsonException)
        {
            return; // the record declares fields a file must give
        }

        Assert.Equal(JsonSerializer.Serialize(fresh, info), JsonSerializer.Serialize(read, info));
    }

    private static IEnumerable<(JsonSerializerContext Context, Type Type)> RecordTypes()
    {
        foreach (var contextType in typeof(GameContent).Assembly.GetTypes())
        {
            if (!contextType.IsSubclassOf(typeof(JsonSerializerContext)) || contextType.IsAbstract)
                continue;
            var context = (JsonSerializerContext)contextType.GetProperty("Default", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
            foreach (var attribute in contextType.GetCustomAttributesData().Where(a => a.AttributeType == typeof(JsonSerializableAttribute)))
            {
                var type = (Type)attribute.ConstructorArguments[0].Value!;
                if (type.IsClass && !type.IsAbstract && !type.IsArray && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type)
                    && type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is not null)
                    yield return (context, type);
            }
        }
    }
}

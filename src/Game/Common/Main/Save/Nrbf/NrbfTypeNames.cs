using System.Collections.Concurrent;
using System.Text;

namespace Game.Core;

/// <summary>
/// The names a message gives to types, spelled as the platform's reference formatter spells them:
/// types of the core library belong to "mscorlib" under its classic identity, and generic arguments
/// are written with their library. Our own types name their assembly with the version fixed at
/// 1.0.0.0, neutral culture and no key, so a stored file never depends on the build's version.
/// </summary>
internal static class NrbfTypeNames
{
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly ConcurrentDictionary<Type, string> FullNames = new();

    public static bool IsSystemType(Type type) => ElementTypeOf(type).Assembly == typeof(object).Assembly;

    public static string LibraryOf(Type type) =>
        IsSystemType(type) ? SystemLibrary : $"{LibrarySimpleNameOf(type)}, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static string LibrarySimpleNameOf(Type type) => ElementTypeOf(type).Assembly.GetName().Name!;

    public static string FullNameOf(Type type) => FullNames.GetOrAdd(type, ComposeFullName);

    private static string ComposeFullName(Type type)
    {
        if (type.IsArray)
            return FullNameOf(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.FullName!;

        var name = new StringBuilder(type.GetGenericTypeDefinition().FullName).Append('[');
        foreach (Type argument in type.GetGenericArguments())
            name.Append('[').Append(FullNameOf(argument)).Append(", ").Append(LibraryOf(argument)).Append("],");
        name[^1] = ']';
        return name.ToString();
    }

    private static Type ElementTypeOf(Type type)
    {
        while (type.HasElementType)
            type = type.GetElementType()!;
        return type;
    }
}

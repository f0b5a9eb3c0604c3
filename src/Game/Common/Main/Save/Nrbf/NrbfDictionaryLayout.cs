using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.Serialization;

namespace Game.Core;

/// <summary>
/// <c>Dictionary&lt;TKey,TValue&gt;</c> as the platform writes it: change counter, comparer, table size
/// and the entries in enumeration order. A dictionary that never allocated its table has no entries
/// member. Only the default comparer is supported, as a custom one could not be named in a file.
/// </summary>
internal sealed class NrbfDictionaryLayout<TKey, TValue> : NrbfLayout
    where TKey : notnull
{
    /// <summary>
    /// Room a table read back may have beyond four slots per entry. The platform at most about doubles
    /// a table when it grows, and a map made with room to spare asks for little, so only damage (or a
    /// map emptied by removals, which no save record does) stores a larger table than this allows.
    /// </summary>
    private const int SpareRoom = 64;

    private static readonly string[] Names = ["Version", "Comparer", "HashSize", "KeyValuePairs"];
    private static readonly string[] NamesWithoutEntries = Names[..3];

    private static readonly FieldInfo VersionField =
        typeof(Dictionary<TKey, TValue>).GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(typeof(Dictionary<TKey, TValue>).FullName, "_version");

    public NrbfDictionaryLayout()
        : base(typeof(Dictionary<TKey, TValue>))
    {
    }

    public override void AddMembers(object value, List<NrbfMember> members)
    {
        var dictionary = (Dictionary<TKey, TValue>)value;
        if (!ReferenceEquals(dictionary.Comparer, EqualityComparer<TKey>.Default))
            throw new NotSupportedException($"{TypeName}: only the default key comparer can be stored.");

        int hashSize = dictionary.EnsureCapacity(0);
        members.Add(new NrbfMember(Names[0], typeof(int), VersionField.GetValue(dictionary)));
        members.Add(new NrbfMember(Names[1], NrbfDefaultComparer<TKey>.WrittenType, NrbfDefaultComparer<TKey>.Instance));
        members.Add(new NrbfMember(Names[2], typeof(int), hashSize));
        if (hashSize > 0)
            members.Add(new NrbfMember(Names[3], typeof(KeyValuePair<TKey, TValue>[]), dictionary.ToArray()));
    }

    public override object Read(ClassRecord record, NrbfRecordMapper mapper)
    {
        int hashSize = (int)mapper.ReadMember(record, Names[2], typeof(int))!;
        if (hashSize is < 0 or > NrbfRecordMapper.MaxElements)
            throw new SerializationException($"Dictionary table size {hashSize} is out of range.");
        ExpectMembers(record, hashSize == 0 ? NamesWithoutEntries : Names);
        mapper.ReadMember(record, Names[0], typeof(int));
        mapper.ReadMember(record, Names[1], typeof(NrbfDefaultComparer<TKey>));
        if (hashSize == 0)
            return new Dictionary<TKey, TValue>();

        // A table holds no more entries than its size, so more are refused before they are allocated.
        KeyValuePair<TKey, TValue>[] pairs = mapper.ReadArray<KeyValuePair<TKey, TValue>>(record.GetRawValue(Names[3]), maxLength: hashSize);
        // A table larger than its entries can need is made at the size they need, so a damaged table
        // size costs no more memory than the file's own entries. The platform rounds a table up to one of
        // its own sizes, which a later write stores: one rounded past the bound could never be read again.
        var dictionary = new Dictionary<TKey, TValue>((int)Math.Min(hashSize, 4L * pairs.Length + SpareRoom));
        if (dictionary.EnsureCapacity(0) > NrbfRecordMapper.MaxElements)
            throw new SerializationException($"Dictionary table size {hashSize} is out of range.");
        foreach (KeyValuePair<TKey, TValue> pair in pairs)
        {
            if (!dictionary.TryAdd(pair.Key, pair.Value))
                throw new SerializationException($"Duplicate key {pair.Key} in {TypeName}.");
        }
        return dictionary;
    }
}

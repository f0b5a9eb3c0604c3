/*
 * Lays out a class or structure by reflection: the constructor picks the fields once, AddMembers
 * reads them from an instance and Read sets them on a new one. Field names and order are the
 * stored form, so renaming, adding or removing a field makes Read refuse older records.
 */
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Core;

/// <summary>A serializable class or structure: its instance fields, in declaration order, by field name.</summary>
internal sealed class NrbfFieldsLayout : NrbfLayout
{
    private readonly FieldInfo[] _fields;
    private readonly string[] _names;

    public NrbfFieldsLayout(Type type)
        : base(type)
    {
        // GetFields leaves out the private fields of a base class, so a derived type would lose
        // them without notice.
        if (type.BaseType != typeof(object) && type.BaseType != typeof(ValueType))
            throw new NotSupportedException($"{type.FullName}: records with a base class are not supported.");
        _fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => !field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            .ToArray();
        _names = _fields.Select(field => field.Name).ToArray();
    }

    public override void AddMembers(object value, List<NrbfMember> members)
    {
        foreach (FieldInfo field in _fields)
            members.Add(new NrbfMember(field.Name, field.FieldType, field.GetValue(value)));
    }

    public override object Read(ClassRecord record, NrbfRecordMapper mapper)
    {
        ExpectMembers(record, _names);
        // No constructor or initializer runs, so a NonSerialized field keeps its default value.
        object instance = RuntimeHelpers.GetUninitializedObject(Type);
        foreach (FieldInfo field in _fields)
            field.SetValue(instance, mapper.ReadMember(record, field.Name, field.FieldType));
        return instance;
    }
}

/*
 * Turns an object graph into a stream of records, driven by a loop in Write that empties a queue
 * while the records it writes add to it. WriteRecord asks the type's NrbfLayout for the members,
 * writes a full or a short header, and hands each value to WriteMemberValue, which recurses for
 * structures and defers other objects. The ids, library table and metadata table describe what the
 * stream already holds, so one instance serves one message.
 */
using System.Text;

namespace Game.Core;

/// <summary>
/// Writes one MS-NRBF message for an object graph, laid out record for record as the platform's
/// reference formatter lays out the same graph, so either can read what the other wrote.
/// Things to keep in mind when changing it:
/// - Objects held by reference are written after the record that points to them, in the order they
///   were first met (a queue); value records (enumerations, structures) are written inline.
/// - A library record must precede the first record that names its id.
/// - The second record of a type with the same members only points to the first one's metadata.
/// </summary>
internal sealed class NrbfWriter
{
    private readonly BinaryWriter _output;
    private readonly NrbfObjectIds _ids = new();
    private readonly Queue<(object Value, int Id)> _pending = new();
    private readonly Dictionary<string, int> _libraryIds = new();
    private readonly Dictionary<string, NrbfMetadata> _metadata = new();

    public NrbfWriter(Stream stream) => _output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    public void Write(object root)
    {
        int rootId = _ids.IdOf(root, out _);
        WriteHeader(rootId);
        _pending.Enqueue((root, rootId));
        // An object is queued only when IdOf reports it as new, so a graph with cycles still ends:
        // an object pointing back to the root just writes a reference to id 1.
        while (_pending.TryDequeue(out (object Value, int Id) next))
        {
            if (next.Value is Array array)
                WriteArray(array, next.Id);
            else
                WriteRecord(next.Value, next.Id);
        }
        _output.Write((byte)NrbfRecordType.MessageEnd);
        _output.Flush();
    }

    private void WriteHeader(int rootId)
    {
        // The header takes 17 bytes: the record type, the root's id, a header id of -1, and the
        // format version 1.0 as major and minor.
        _output.Write((byte)NrbfRecordType.SerializedStreamHeader);
        _output.Write(rootId);
        _output.Write(-1);
        _output.Write(1);
        _output.Write(0);
    }

    private void WriteRecord(object value, int id)
    {
        NrbfLayout layout = NrbfLayout.Of(value.GetType());
        var members = new List<NrbfMember>();
        layout.AddMembers(value, members);

        // If the first record of a type has id 3, a later one with id 7 writes only 7 and 3 before
        // its values.
        if (_metadata.TryGetValue(layout.TypeName, out NrbfMetadata? known) && known.Matches(members))
        {
            _output.Write((byte)NrbfRecordType.ClassWithId);
            _output.Write(id);
            _output.Write(known.ObjectId);
        }
        else
        {
            WriteClassHeader(layout, id, members);
            _metadata[layout.TypeName] = new NrbfMetadata(id, members);
        }

        foreach (NrbfMember member in members)
            WriteMemberValue(member);
    }

    private void WriteClassHeader(NrbfLayout layout, int id, List<NrbfMember> members)
    {
        // LibraryId may write a record of its own, so it has to run before the first byte of this
        // one. WriteTypeInfo asks for the same libraries later and then only gets their stored
        // ids.
        int libraryId = layout.IsSystem ? 0 : LibraryId(layout.LibraryName);
        foreach (NrbfMember member in members)
        {
            if (!NrbfPrimitives.IsPrimitive(member.Type) && member.Type != typeof(string) && !NrbfTypeNames.IsSystemType(member.Type))
                LibraryId(NrbfTypeNames.LibraryOf(member.Type));
        }

        _output.Write((byte)(layout.IsSystem ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        _output.Write(id);
        _output.Write(layout.TypeName);
        _output.Write(members.Count);
        // The format wants all names, then all type kinds, then all type details; merging these
        // loops would make the record unreadable.
        foreach (NrbfMember member in members)
            _output.Write(member.Name);
        foreach (NrbfMember member in members)
            _output.Write((byte)BinaryTypeOf(member.Type));
        foreach (NrbfMember member in members)
            WriteTypeInfo(member.Type);
        if (!layout.IsSystem)
            _output.Write(libraryId);
    }

    private void WriteMemberValue(NrbfMember member)
    {
        // Primitives go out without a record type byte, because the class header has announced
        // their type. Strings are recognized by value, so text in a member declared as object is
        // written as a string too.
        if (member.Value is null)
            _output.Write((byte)NrbfRecordType.ObjectNull);
        else if (NrbfPrimitives.IsPrimitive(member.Type))
            NrbfPrimitives.Write(_output, member.Value);
        else if (member.Value is string text)
            WriteString(text);
        else if (member.Type.IsValueType)
            WriteRecord(member.Value, _ids.NextValueRecordId());
        else
            WriteReference(member.Value);
    }

    private void WriteString(string text)
    {
        // Unlike other objects, a new string is written in place instead of being queued.
        int id = _ids.IdOf(text, out bool isNew);
        if (!isNew)
        {
            WriteMemberReference(id);
            return;
        }
        _output.Write((byte)NrbfRecordType.BinaryObjectString);
        _output.Write(id);
        _output.Write(text);
    }

    private void WriteReference(object value)
    {
        int id = _ids.IdOf(value, out bool isNew);
        if (isNew)
            _pending.Enqueue((value, id));
        WriteMemberReference(id);
    }

    private void WriteMemberReference(int id)
    {
        _output.Write((byte)NrbfRecordType.MemberReference);
        _output.Write(id);
    }

    private void WriteArray(Array array, int id)
    {
        Type arrayType = array.GetType();
        Type elementType = arrayType.GetElementType()!;
        if (!arrayType.IsSZArray)
            throw new NotSupportedException($"{arrayType}: only single-dimension arrays are supported.");

        // Primitive elements follow the header bare: an int array of length 4 takes 10 bytes of
        // header and 16 of values.
        if (NrbfPrimitives.TryGetCode(elementType, out NrbfPrimitiveType code))
        {
            _output.Write((byte)NrbfRecordType.ArraySinglePrimitive);
            _output.Write(id);
            _output.Write(array.Length);
            _output.Write((byte)code);
            foreach (object item in array)
                NrbfPrimitives.Write(_output, item);
            return;
        }
        // Strings count as references here, so a list of strings fails too, through its backing
        // array.
        if (!elementType.IsValueType)
            throw new NotSupportedException($"{arrayType}: only arrays of primitives, enumerations and structures are supported.");

        if (!NrbfTypeNames.IsSystemType(elementType))
            LibraryId(NrbfTypeNames.LibraryOf(elementType));
        _output.Write((byte)NrbfRecordType.BinaryArray);
        _output.Write(id);
        _output.Write((byte)0);
        _output.Write(1);
        _output.Write(array.Length);
        _output.Write((byte)BinaryTypeOf(elementType));
        WriteTypeInfo(elementType);
        // Elements stand inline under negative ids from the shared counter: with the counter at 5,
        // the next element gets -5.
        foreach (object item in array)
            WriteRecord(item, _ids.NextValueRecordId());
    }

    private int LibraryId(string library)
    {
        // Only the first request for a library writes to the stream, so a library not yet known
        // must be requested between records, not inside one.
        if (_libraryIds.TryGetValue(library, out int id))
            return id;
        id = _ids.NextLibraryId();
        _libraryIds.Add(library, id);
        _output.Write((byte)NrbfRecordType.BinaryLibrary);
        _output.Write(id);
        _output.Write(library);
        return id;
    }

    private static NrbfBinaryType BinaryTypeOf(Type type)
    {
        // Strings, object and the primitives belong to the core library as well, so they must be
        // tested before the last line, which would call them SystemClass.
        if (type == typeof(string))
            return NrbfBinaryType.String;
        if (type == typeof(object))
            return NrbfBinaryType.Object;
        if (NrbfPrimitives.IsPrimitive(type))
            return NrbfBinaryType.Primitive;
        if (type.IsSZArray && NrbfPrimitives.IsPrimitive(type.GetElementType()!))
            return NrbfBinaryType.PrimitiveArray;
        return NrbfTypeNames.IsSystemType(type) ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class;
    }

    private void WriteTypeInfo(Type type)
    {
        // String and Object match no case, since their kind byte already says everything.
        switch (BinaryTypeOf(type))
        {
            case NrbfBinaryType.Primitive:
                NrbfPrimitives.TryGetCode(type, out NrbfPrimitiveType code);
                _output.Write((byte)code);
                break;
            case NrbfBinaryType.PrimitiveArray:
                NrbfPrimitives.TryGetCode(type.GetElementType()!, out NrbfPrimitiveType elementCode);
                _output.Write((byte)elementCode);
                break;
            case NrbfBinaryType.SystemClass:
                _output.Write(NrbfTypeNames.FullNameOf(type));
                break;
            case NrbfBinaryType.Class:
                _output.Write(NrbfTypeNames.FullNameOf(type));
                _output.Write(LibraryId(NrbfTypeNames.LibraryOf(type)));
                break;
        }
    }
}

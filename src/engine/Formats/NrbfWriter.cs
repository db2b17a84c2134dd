/*
 * Collects named members through chained calls, then serializes them in one go. WriteTo makes two
 * passes: the first writes the root class with its values inline and a reference in place of each
 * list, the second writes the referenced lists, each followed by its array. A single id counter,
 * passed by ref through the helpers, keeps object ids unique across both passes. Writing only
 * reads the collected members, so it can be repeated and yields the same bytes until another
 * member is added.
 */
using System.Text;

namespace GameBox.Engine;

/// <summary>
/// Writes one class record in the .NET binary serialization format (MS-NRBF), as the platform's
/// formatter lays it out: header, the class's library, the class with its member types, then the
/// lists it refers to (each a generic List with <c>_items</c>/<c>_size</c>/<c>_version</c> and its
/// array), then the end marker. Members are written in the order they were added.
/// </summary>
public sealed class NrbfWriter
{
    /// <summary>
    /// Goes into the type name of every list's element, so changing it changes the type names
    /// stored in the output.
    /// </summary>
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// Ids 1 and 2 are reserved for the root object and its library; lists, arrays and strings are
    /// numbered from 3 on.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly List<Member> members = new();

    public NrbfWriter(string className, string libraryName)
    {
        ClassName = className;
        LibraryName = libraryName;
    }

    public string ClassName { get; }
    public string LibraryName { get; }

    public NrbfWriter Boolean(string name, bool value) => Add(new PrimitiveMember(name, NrbfPrimitive.Boolean, value));
    public NrbfWriter Int32(string name, int value) => Add(new PrimitiveMember(name, NrbfPrimitive.Int32, value));
    public NrbfWriter Int64(string name, long value) => Add(new PrimitiveMember(name, NrbfPrimitive.Int64, value));
    public NrbfWriter Single(string name, float value) => Add(new PrimitiveMember(name, NrbfPrimitive.Single, value));
    public NrbfWriter Double(string name, double value) => Add(new PrimitiveMember(name, NrbfPrimitive.Double, value));
    public NrbfWriter String(string name, string? value) => Add(new StringMember(name, value));

    /// <summary>
    /// The values are copied into an array at once, so later changes to the source do not reach the
    /// output. A null sequence stays null and is written as a null member, while an empty one
    /// becomes a real list of zero items.
    /// </summary>
    public NrbfWriter Int32List(string name, IEnumerable<int>? values) =>
        Add(new ListMember(name, NrbfPrimitive.Int32, values?.Cast<object?>().ToArray()));

    public NrbfWriter BooleanList(string name, IEnumerable<bool>? values) =>
        Add(new ListMember(name, NrbfPrimitive.Boolean, values?.Cast<object?>().ToArray()));

    public NrbfWriter StringList(string name, IEnumerable<string?>? values) =>
        Add(new ListMember(name, NrbfPrimitive.String, values?.Cast<object?>().ToArray()));

    private NrbfWriter Add(Member member)
    {
        // Names are compared exactly, case included, and the check runs before the list is
        // touched, so a rejected member leaves the writer as it was.
        if (members.Any(m => m.Name == member.Name))
            throw new ArgumentException($"Member '{member.Name}' is already written.", nameof(member));
        members.Add(member);
        return this;
    }

    public byte[] ToArray()
    {
        using var stream = new MemoryStream();
        WriteTo(stream);
        return stream.ToArray();
    }

    public void WriteTo(Stream stream)
    {
        // BinaryWriter already matches the format's encoding: little-endian numbers, and strings
        // as UTF-8 behind a 7-bit encoded length. The caller's stream stays open afterwards.
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        var nextId = LibraryId + 1;

        w.Write((byte)RecordType.SerializedStreamHeader);
        // After the root id come the header id -1 and format version 1.0, as the standard lays
        // down for this record.
        w.Write(RootId);
        w.Write(-1);
        w.Write(1);
        w.Write(0);

        w.Write((byte)RecordType.BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        w.Write((byte)RecordType.ClassWithMembersAndTypes);
        WriteClassInfo(w, RootId, ClassName, members.Select(m => m.Name).ToArray());
        // The format wants all type tags together first, then the extra type details in the same
        // member order, so these two loops cannot be merged.
        foreach (var m in members) w.Write((byte)BinaryTypeOf(m));
        foreach (var m in members)
        {
            // A primitive adds its type code and a list its class name; a string member needs no
            // detail, so it has no case here.
            switch (m)
            {
                case PrimitiveMember p: w.Write((byte)p.Type); break;
                case ListMember l: w.Write(ListTypeName(l.ItemType)); break;
            }
        }
        // Ends the class description by tying it to the library record above; the member values
        // must follow immediately.
        w.Write(LibraryId);

        // Lists wait here because only a reference fits among the root's values. With two lists of
        // numbers, the references take ids 3 and 4, and their arrays then get 5 and 6.
        var deferred = new List<(int Id, ListMember List)>();
        foreach (var m in members)
        {
            switch (m)
            {
                case PrimitiveMember p:
                    WritePrimitive(w, p.Type, p.Value);
                    break;
                case StringMember s:
                    WriteString(w, s.Value, ref nextId);
                    break;
                // Must stand before the general list case. A null list uses up no id and is not
                // deferred.
                case ListMember { Items: null }:
                    w.Write((byte)RecordType.ObjectNull);
                    break;
                case ListMember l:
                    var id = nextId++;
                    w.Write((byte)RecordType.MemberReference);
                    w.Write(id);
                    deferred.Add((id, l));
                    break;
            }
        }

        foreach (var (id, list) in deferred) WriteList(w, id, list, ref nextId);
        w.Write((byte)RecordType.MessageEnd);
    }

    /// <summary>
    /// Writes a list object under the id its reference already announced, then its backing array.
    /// For ["a", null] as the only member, the list is 3, the array 4 and "a" 5; the null takes no
    /// id.
    /// </summary>
    private static void WriteList(BinaryWriter w, int id, ListMember list, ref int nextId)
    {
        var items = list.Items!;
        w.Write((byte)RecordType.SystemClassWithMembersAndTypes);
        WriteClassInfo(w, id, ListTypeName(list.ItemType), ["_items", "_size", "_version"]);
        var strings = list.ItemType == NrbfPrimitive.String;
        // Same layout as in the root record: three type tags, then the details. A string array has
        // no detail, so its element type byte is left out. No library id follows, because a system
        // class record carries none.
        w.Write((byte)(strings ? BinaryType.StringArray : BinaryType.PrimitiveArray));
        w.Write((byte)BinaryType.Primitive);
        w.Write((byte)BinaryType.Primitive);
        if (!strings) w.Write((byte)list.ItemType);
        w.Write((byte)NrbfPrimitive.Int32);
        w.Write((byte)NrbfPrimitive.Int32);

        var arrayId = nextId++;
        w.Write((byte)RecordType.MemberReference);
        w.Write(arrayId);
        // The array is written without spare capacity, so _size equals its length, which
        // NrbfReader relies on when it cuts the array to _size. _version gets the same number.
        w.Write(items.Length);
        w.Write(items.Length);

        if (strings)
        {
            w.Write((byte)RecordType.ArraySingleString);
            w.Write(arrayId);
            w.Write(items.Length);
            foreach (var item in items) WriteString(w, (string?)item, ref nextId);
        }
        else
        {
            w.Write((byte)RecordType.ArraySinglePrimitive);
            w.Write(arrayId);
            w.Write(items.Length);
            w.Write((byte)list.ItemType);
            foreach (var item in items) WritePrimitive(w, list.ItemType, item!);
        }
    }

    private static void WriteClassInfo(BinaryWriter w, int id, string name, string[] memberNames)
    {
        w.Write(id);
        w.Write(name);
        w.Write(memberNames.Length);
        foreach (var n in memberNames) w.Write(n);
    }

    /// <summary>
    /// Gives each non-null string its own id, even when the same text occurs twice; no
    /// back-references are written.
    /// </summary>
    private static void WriteString(BinaryWriter w, string? value, ref int nextId)
    {
        if (value is null)
        {
            w.Write((byte)RecordType.ObjectNull);
            return;
        }
        w.Write((byte)RecordType.BinaryObjectString);
        w.Write(nextId++);
        w.Write(value);
    }

    /// <summary>
    /// The casts unbox, so the boxed value must have exactly the type the tag names; the typed
    /// public methods ensure that. Strings never come here, as they need a record and an id of
    /// their own.
    /// </summary>
    private static void WritePrimitive(BinaryWriter w, NrbfPrimitive type, object value)
    {
        switch (type)
        {
            case NrbfPrimitive.Boolean: w.Write((bool)value); break;
            case NrbfPrimitive.Int32: w.Write((int)value); break;
            case NrbfPrimitive.Int64: w.Write((long)value); break;
            case NrbfPrimitive.Single: w.Write((float)value); break;
            case NrbfPrimitive.Double: w.Write((double)value); break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }
    }

    /// <summary>
    /// Null lists also count as SystemClass, since the declared type is described separately from
    /// the value.
    /// </summary>
    private static BinaryType BinaryTypeOf(Member m) => m switch
    {
        PrimitiveMember => BinaryType.Primitive,
        StringMember => BinaryType.String,
        _ => BinaryType.SystemClass,
    };

    /// <summary>
    /// The enum member's name becomes part of the type name, Int32 giving "System.Int32", so these
    /// members must keep the names of the .NET types.
    /// </summary>
    private static string ListTypeName(NrbfPrimitive itemType) =>
        $"System.Collections.Generic.List`1[[System.{itemType}, {CoreLibrary}]]";

    private abstract record Member(string Name);
    private sealed record PrimitiveMember(string Name, NrbfPrimitive Type, object Value) : Member(Name);
    private sealed record StringMember(string Name, string? Value) : Member(Name);
    private sealed record ListMember(string Name, NrbfPrimitive ItemType, object?[]? Items) : Member(Name);

    /// <summary>
    /// The numbers in these three enums are written to the stream as they are, so they must keep
    /// the values the format defines.
    /// </summary>
    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
        ArraySingleString = 17,
    }

    private enum BinaryType : byte
    {
        Primitive = 0,
        String = 1,
        SystemClass = 3,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    /// <summary>
    /// String serves only to pick the list's type name and array kind; its code is not written out.
    /// </summary>
    private enum NrbfPrimitive : byte
    {
        Boolean = 1,
        Double = 6,
        Int32 = 8,
        Int64 = 9,
        Single = 11,
        String = 18,
    }
}

using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace GameBox.Engine;

/// <summary>A stream that is not a readable record in the binary serialization format.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>
/// Reads class records through <see cref="NrbfDecoder"/> and turns its failures (a truncated or
/// damaged stream, an unexpected record) into one exception type that save-file code can catch.
/// </summary>
public static class NrbfReader
{
    public static ClassRecord ReadClass(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return ReadClass(stream);
    }

    public static ClassRecord ReadClass(Stream stream) =>
        Guard("record", () => NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true));

    public static List<int>? Int32List(ClassRecord record, string member) => ListOf<int>(record, member);

    public static List<bool>? BooleanList(ClassRecord record, string member) => ListOf<bool>(record, member);

    public static List<string?>? StringList(ClassRecord record, string member) => ListOf<string?>(record, member);

    /// <summary>A generic List member as written by the platform: its array is the list's capacity, so it is cut to <c>_size</c>.</summary>
    private static List<T>? ListOf<T>(ClassRecord record, string member) => Guard<List<T>?>(member, () =>
    {
        if (!record.HasMember(member)) throw new NrbfFormatException($"The record has no member '{member}'.");
        if (record.GetClassRecord(member) is not { } list) return null;
        var size = list.GetInt32("_size");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<T> items)
            throw new NrbfFormatException($"Member '{member}' is not a list of {typeof(T).Name}.");
        var array = items.GetArray();
        if (size < 0 || size > array.Length)
            throw new NrbfFormatException($"Member '{member}' claims {size} items but holds {array.Length}.");
        return array.Take(size).ToList()!;
    });

    private static T Guard<T>(string what, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is EndOfStreamException)
        {
            throw new NrbfFormatException($"The stream ends before the {what} is complete.", e);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or InvalidOperationException
                                      or InvalidCastException or KeyNotFoundException or ArgumentException or FormatException
                                      or OverflowException or IOException)
        {
            throw new NrbfFormatException($"The {what} cannot be read: {e.Message}", e);
        }
    }
}

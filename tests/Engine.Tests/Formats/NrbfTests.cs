/*
 * Checks that records written by NrbfWriter can be read by the platform's NRBF decoder through
 * NrbfReader, and that bad input always surfaces as NrbfFormatException. SaveRecord builds the
 * sample most tests share, covering each supported kind of member. One test rewrites the bytes by
 * hand to imitate a list whose backing array is larger than its count; the helpers for that depend
 * on the exact list the test writes.
 */
using System.Formats.Nrbf;

namespace GameBox.Engine.Tests.Formats;

public class NrbfTests
{
    private const string Library = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Call order becomes member order in the record, which the round-trip test compares exactly.
    /// Values sit at awkward spots: negative, int.MaxValue, long.MinValue, a fraction with no exact
    /// binary form, non-ASCII text and a null string.
    /// </summary>
    private static NrbfWriter SaveRecord(IEnumerable<int>? skins) => new NrbfWriter("GameBrushka.Data", Library)
        .Int32("i_level", 12)
        .Int32("i_best", -3)
        .Int32("i_money", int.MaxValue)
        .Boolean("max", true)
        .Boolean("bl_setVibrate", false)
        .Int32List("skins", skins)
        .Single("volume", 0.75f)
        .Double("ratio", 1.0 / 3)
        .Int64("ticks", long.MinValue)
        .String("name", "扫地 robot")
        .String("nothing", null);

    [Fact]
    public void A_written_record_reads_back_with_the_platform_decoder()
    {
        var bytes = SaveRecord([0, 3, 5]).ToArray();

        // Checks the header with the platform's own decoder, so the writer is not judged only by
        // its companion reader.
        Assert.True(NrbfDecoder.StartsWithPayloadHeader(bytes));
        var record = NrbfReader.ReadClass(bytes);

        Assert.Equal("GameBrushka.Data", record.TypeName.FullName);
        Assert.Equal(Library, record.TypeName.AssemblyName!.FullName);
        Assert.Equal(new[] { "i_level", "i_best", "i_money", "max", "bl_setVibrate", "skins", "volume", "ratio", "ticks", "name", "nothing" },
            record.MemberNames);
        Assert.Equal((12, -3, int.MaxValue), (record.GetInt32("i_level"), record.GetInt32("i_best"), record.GetInt32("i_money")));
        Assert.Equal((true, false), (record.GetBoolean("max"), record.GetBoolean("bl_setVibrate")));
        Assert.Equal((0.75f, 1.0 / 3, long.MinValue), (record.GetSingle("volume"), record.GetDouble("ratio"), record.GetInt64("ticks")));
        Assert.Equal("扫地 robot", record.GetString("name"));
        Assert.Null(record.GetString("nothing"));
        Assert.Equal(new[] { 0, 3, 5 }, NrbfReader.Int32List(record, "skins"));

        // A list is stored as a nested class record with the private fields of List<int>, not as a
        // bare array. The names and their order must match for the type to be recognised.
        var list = record.GetClassRecord("skins")!;
        Assert.Equal(new[] { "_items", "_size", "_version" }, list.MemberNames);
        Assert.True(list.TypeNameMatches(typeof(List<int>)));
    }

    /// <summary>
    /// The string case holds both null and "", which must stay distinct after the round trip.
    /// </summary>
    public static TheoryData<string, object?> Lists => new()
    {
        { "ints empty", new int[0] },
        { "ints", new[] { 1, -1, 7 } },
        { "ints null", null },
        { "bools", new[] { true, false, true } },
        { "strings", new[] { "a", null, "", "中文" } },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Lists_of_ints_bools_and_strings_round_trip(string _, object? items)
    {
        var writer = new NrbfWriter("T", Library);
        switch (items)
        {
            case int[] i: writer.Int32List("l", i); break;
            case bool[] b: writer.BooleanList("l", b); break;
            case string?[] s: writer.StringList("l", s); break;
            // A null carries no element type, so it is written as an int list, and the read side's
            // default branch matches that choice.
            default: writer.Int32List("l", null); break;
        }
        var record = NrbfReader.ReadClass(writer.ToArray());

        object? back = items switch
        {
            bool[] => NrbfReader.BooleanList(record, "l")?.ToArray(),
            string?[] => NrbfReader.StringList(record, "l")?.ToArray(),
            _ => NrbfReader.Int32List(record, "l")?.ToArray(),
        };
        // Arrays are compared element by element, and a list written as null must come back as
        // null rather than empty.
        Assert.Equal(items, back);
    }

    [Fact]
    public void A_list_array_longer_than_its_size_is_cut_to_the_size()
    {
        // The platform's formatter writes the list's whole capacity; only _size items are real.
        var bytes = SaveRecord([4, 8]).ToArray();
        // The array grows to four items while _size, stored elsewhere in the record, stays 2. The
        // reader must drop both 99s.
        var patched = PatchListToCapacity(bytes, [4, 8, 99, 99]);
        var record = NrbfReader.ReadClass(patched);
        Assert.Equal(new[] { 4, 8 }, NrbfReader.Int32List(record, "skins"));
    }

    /// <summary>
    /// Copies everything before the array record, writes a longer record in its place, then copies
    /// the rest unchanged.
    /// </summary>
    private static byte[] PatchListToCapacity(byte[] bytes, int[] capacity)
    {
        var start = IndexOfArrayRecord(bytes);
        using var s = new MemoryStream();
        s.Write(bytes, 0, start);
        using var w = new BinaryWriter(s);
        w.Write((byte)15);
        // Keeps the old record id, because the list's _items member refers to the array by it.
        w.Write(BitConverter.ToInt32(bytes, start + 1));
        w.Write(capacity.Length);
        w.Write((byte)8);
        foreach (var v in capacity) w.Write(v);
        // Skips the old record: 1 byte of type, 4 of id, 4 of length, 1 of primitive type and two
        // 4-byte items, 18 in all. This holds only for a two-item list.
        var afterArray = start + 1 + 4 + 4 + 1 + 2 * 4;
        w.Write(bytes, afterArray, bytes.Length - afterArray);
        return s.ToArray();
    }

    /// <summary>
    /// Finds the array by its content, so it works only for a list holding exactly 4 and 8. The
    /// byte 15 alone could turn up anywhere, hence the extra checks on length, type and items. The
    /// loop bound keeps the last read, at i + 14 to i + 17, inside the buffer.
    /// </summary>
    private static int IndexOfArrayRecord(byte[] bytes)
    {
        // Record type 15, then id, length 2, primitive type Int32 (8), then 4 and 8.
        for (var i = 0; i < bytes.Length - 18; i++)
            if (bytes[i] == 15 && BitConverter.ToInt32(bytes, i + 5) == 2 && bytes[i + 9] == 8
                && BitConverter.ToInt32(bytes, i + 10) == 4 && BitConverter.ToInt32(bytes, i + 14) == 8)
                return i;
        throw new InvalidOperationException("array record not found");
    }

    [Fact]
    public void Every_truncation_of_a_record_is_reported_as_a_format_error()
    {
        var bytes = SaveRecord([0, 1]).ToArray();
        // Runs from an empty input to one byte short. The full length is left out because it is
        // valid.
        for (var length = 0; length < bytes.Length; length++)
        {
            var cut = bytes[..length];
            var e = Assert.Throws<NrbfFormatException>(() => NrbfReader.ReadClass(cut));
            Assert.NotEmpty(e.Message);
        }
    }

    [Fact]
    public void Garbage_is_reported_as_a_format_error()
    {
        // The cast wraps at 256, so i = 7 gives 259 and then 3. The bytes look scattered but are
        // the same on each run.
        Assert.Throws<NrbfFormatException>(() => NrbfReader.ReadClass(Enumerable.Range(0, 64).Select(i => (byte)(i * 37)).ToArray()));
    }

    [Fact]
    public void Asking_for_a_list_that_is_not_there_is_a_format_error()
    {
        var record = NrbfReader.ReadClass(SaveRecord([1]).ToArray());
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Int32List(record, "absent"));
        // "skins" exists but holds ints; asking for it as strings must fail instead of returning
        // an empty or converted list.
        Assert.Throws<NrbfFormatException>(() => NrbfReader.StringList(record, "skins"));
    }
}

/*
 * Runs the same calls against both store kinds, named by a string in the theory data, so a
 * difference between them shows up as one failing case. The tests talk to the store directly,
 * without a Host, so no frame ever commits and the values read back may still be pending. Each
 * test disposes its store at the end, where the store supports that, before the temporary folder
 * is deleted.
 */
namespace GameBox.Engine.Tests.Storage;

/// <summary>What every store does the same way, checked on the in-memory and the SQLite store.</summary>
public sealed class StoreBehaviourTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Any kind other than "memory" gives a SQLite store in the test's folder.
    /// </summary>
    private IKeyValueStore Make(string kind) => kind switch
    {
        "memory" => new MemoryKeyValueStore(),
        _ => SqliteKeyValueStore.OpenIn(folder.Path),
    };

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Partitions_keep_the_same_key_apart(string kind)
    {
        var store = Make(kind);
        store.SetInt("GameLinesDrawer", "level", 3);
        store.SetInt("GameSlice", "level", 9);
        // Clearing one partition must leave the equal key in the other, so level stays 3 for
        // GameLinesDrawer.
        store.Clear("GameSlice");

        Assert.Equal(3, store.GetInt("GameLinesDrawer", "level", -1));
        Assert.False(store.Has("GameSlice", "level"));
        Assert.Equal(-1, store.GetInt("GameSlice", "level", -1));
        (store as IDisposable)?.Dispose();
    }

    /// <summary>
    /// Crosses 2 stores with 3 written and 3 read types, giving 18 cases, of which 6 read the type
    /// that was written.
    /// </summary>
    public static TheoryData<string, string, string> Kinds()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var store in new[] { "memory", "sqlite" })
        foreach (var written in new[] { "int", "float", "string" })
        foreach (var read in new[] { "int", "float", "string" })
            data.Add(store, written, read);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_typed_getter_answers_its_fallback_for_a_value_of_another_type(string kind, string written, string read)
    {
        var store = Make(kind);
        switch (written)
        {
            case "int": store.SetInt("p", "k", 7); break;
            case "float": store.SetFloat("p", "k", 7.5f); break;
            default: store.SetString("p", "k", "7"); break;
        }
        // The arms share no common type, so each result is boxed as it is and an int is not
        // widened to float.
        object got = read switch
        {
            "int" => store.GetInt("p", "k", -1),
            "float" => store.GetFloat("p", "k", -1f),
            _ => store.GetString("p", "k", "fallback"),
        };
        // Only a matching pair expects the stored value. Written as int and read as float, for
        // instance, 7 must give -1 and not 7.
        object expected = (written == read, read) switch
        {
            (false, "int") => -1,
            (false, "float") => -1f,
            (false, _) => "fallback",
            (true, "int") => 7,
            (true, "float") => 7.5f,
            _ => "7",
        };
        Assert.Equal(expected, got);
        // A read with the wrong type must not remove the value.
        Assert.True(store.Has("p", "k"));
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Later_writes_and_deletes_win_in_the_order_they_were_made(string kind)
    {
        var store = Make(kind);
        store.SetString("p", "a", "one");
        // The clear affects only what came before it: the first a goes, b written later stays, c
        // is set and then deleted, and a returns as a float.
        store.Clear("p");
        store.SetString("p", "b", "two");
        store.SetInt("p", "c", 1);
        store.Delete("p", "c");
        store.SetFloat("p", "a", 2f);

        Assert.Equal((2f, "two", false), (store.GetFloat("p", "a", 0), store.GetString("p", "b", ""), store.Has("p", "c")));
        (store as IDisposable)?.Dispose();
    }
}

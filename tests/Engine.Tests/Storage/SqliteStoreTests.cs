/*
 * Checks the SQLite store as a Host runs it: which store a host picks, when writes reach the file,
 * and what happens when a commit fails or the file is damaged. Writes made through SavedValues are
 * held as pending and committed at the end of a frame, on Save, or when the host is disposed. To
 * tell pending from committed, the tests open a second connection to the same file and count rows
 * there. Hosts made by NewHost share the test's folder, so opening one after another acts as a
 * restart.
 */
using Microsoft.Data.Sqlite;

namespace GameBox.Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// A fixed clock makes the time stamp in the name of a set-aside file predictable.
    /// </summary>
    private static readonly DateTime Pinned = new(2026, 12, 23, 10, 30, 5, DateTimeKind.Utc);

    public void Dispose() => folder.Dispose();

    private Host NewHost() => new(new HostOptions { DataDirectory = folder.Path, WallClock = () => Pinned });

    private long CountRowsFromOutside()
    {
        // A separate connection sees committed rows only. With pooling off, disposing it really
        // closes the file, so no idle handle remains when the folder is deleted.
        using var c = new SqliteConnection($"Data Source={folder.File(SqliteKeyValueStore.FileName)};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM entries;";
        return (long)cmd.ExecuteScalar()!;
    }

    [Fact]
    public void A_host_with_a_data_folder_keeps_its_store_in_sqlite_and_one_without_in_memory()
    {
        using (NewHost()) Assert.IsType<SqliteKeyValueStore>(Store.Current);
        using (new Host()) Assert.IsType<MemoryKeyValueStore>(Store.Current);
        Assert.True(File.Exists(folder.File("gamebox.db")));
    }

    [Fact]
    public void Values_survive_a_restart_of_the_host_with_their_types()
    {
        using (var host = NewHost())
        {
            var lines = SavedValues.Of("GameLinesDrawer");
            lines.SetInt("power", 20);
            lines.SetFloat("volume", 0.25f);
            lines.SetString("Data2", "0;-1;0;-1;");
            lines.SetString("gone", "x");
            lines.Delete("gone");
            // The same key in another partition, to show that the two values stay apart after the
            // restart.
            SavedValues.Of("GameBox").SetInt("power", 1);
            host.Step(1f / 60f);
            // Written after the last frame, so only the disposal of the host can commit it.
            SavedValues.Of("GameBox").SetString("unsaved-until-dispose", "still kept");
        }

        using (NewHost())
        {
            var lines = SavedValues.Of("GameLinesDrawer");
            Assert.Equal(20, lines.GetInt("power"));
            Assert.Equal(0.25f, lines.GetFloat("volume"));
            Assert.Equal("0;-1;0;-1;", lines.GetString("Data2"));
            Assert.False(lines.Has("gone"));
            // The type is stored with the value: power was written as an int, so reading it as a
            // string gives the fallback and not "20".
            Assert.Equal("", lines.GetString("power"));
            Assert.Equal(1, SavedValues.Of("GameBox").GetInt("power"));
            Assert.Equal("still kept", SavedValues.Of("GameBox").GetString("unsaved-until-dispose"));
        }
    }

    private sealed class FrameWriter : Component
    {
        /// <summary>
        /// Starts at -1 so that a count that never ran can't be mistaken for zero rows.
        /// </summary>
        public long RowsSeenOutsideDuringFrame = -1;
        public int ReadBack;
        public Func<long> CountOutside = () => -1;

        protected override void OnFrame()
        {
            var prefs = SavedValues.Of("p");
            // Writes k0 to k2 as 10, 11 and 12; reading k2 back at once must give 12 although
            // nothing is committed yet.
            for (var i = 0; i < 3; i++) prefs.SetInt($"k{i}", i + 10);
            ReadBack = prefs.GetInt("k2");
        }

        /// <summary>
        /// The late step comes after the writes in OnFrame but before the commit at the end of the
        /// frame, so the outside count is still 0.
        /// </summary>
        protected override void OnLateFrame() => RowsSeenOutsideDuringFrame = CountOutside();
    }

    [Fact]
    public void The_writes_of_a_frame_are_committed_together_at_its_end_and_seen_at_once_inside()
    {
        using var host = NewHost();
        // The outside connection is read-only and can't create the database, so the store is
        // reached once before the frame to have the file and its table in place.
        _ = Store.Current;
        host.Scenes.Catalog.Register("S", _ => new SceneObject("w").AddComponent<FrameWriter>().CountOutside = CountRowsFromOutside);
        host.Start("S");

        host.Step(1f / 60f);

        var writer = SceneObject.Find("w")!.GetComponent<FrameWriter>()!;
        Assert.Equal(12, writer.ReadBack);
        Assert.Equal(0, writer.RowsSeenOutsideDuringFrame);
        Assert.Equal(3, CountRowsFromOutside());
        Assert.Equal(0, ((SqliteKeyValueStore)Store.Current).PendingWrites);
    }

    [Fact]
    public void Save_commits_at_once()
    {
        using var host = NewHost();
        SavedValues.Of("p").SetInt("k", 1);
        // The count succeeds with 0, so the table already exists while the new row is still
        // pending.
        Assert.Equal(0, CountRowsFromOutside());
        SavedValues.Of("p").Save();
        Assert.Equal(1, CountRowsFromOutside());
    }

    private void ExecuteFromOutside(string sql)
    {
        using var c = new SqliteConnection($"Data Source={folder.File(SqliteKeyValueStore.FileName)};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void A_failed_commit_is_logged_once_and_retried_until_it_succeeds()
    {
        using var host = NewHost();
        var store = (SqliteKeyValueStore)Store.Current;
        // With the table renamed, the store's own statements no longer find entries, so every
        // commit fails until the name is restored.
        ExecuteFromOutside("ALTER TABLE entries RENAME TO hidden;");
        Log.ClearHistory();

        SavedValues.Of("p").SetInt("a", 1);
        host.Step(1f / 60f);
        SavedValues.Of("p").SetInt("b", 2);
        host.Step(1f / 60f);

        // Two frames fail in a row, yet only one error is logged.
        Assert.Single(Log.History, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written"));
        // Failed writes are kept: both values can still be read and both still count as pending.
        Assert.Equal((1, 2, 2), (SavedValues.Of("p").GetInt("a"), SavedValues.Of("p").GetInt("b"), store.PendingWrites));

        ExecuteFromOutside("ALTER TABLE hidden RENAME TO entries;");
        // No new value is set before this step, so the commit retries the two writes left from the
        // failed frames.
        host.Step(1f / 60f);

        Assert.Equal(0, store.PendingWrites);
        Assert.Equal(2, CountRowsFromOutside());
    }

    [Fact]
    public void An_installed_store_joins_the_frame_and_is_closed_with_the_host()
    {
        using (var host = new Host())
        {
            Store.Install(new SqliteKeyValueStore(folder.File("other.db")));
            // No frame is stepped, so the value found below was committed when the host closed the
            // installed store.
            SavedValues.Of("p").SetString("k", "v");
        }
        using var again = new SqliteKeyValueStore(folder.File("other.db"));
        Assert.Equal("v", again.GetString("p", "k", ""));
    }

    public static TheoryData<string> Damage => new() { "garbage", "truncated" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_file_that_is_not_a_readable_database_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        var path = folder.File(SqliteKeyValueStore.FileName);
        if (damage == "garbage")
        {
            // The bytes begin 7, 38, 69, which is not the header text that a SQLite file starts
            // with.
            File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray());
        }
        else
        {
            // The store is disposed before the file is read, so all 300 values are in it. At 900
            // characters each they fill many pages, and cutting the file to a third keeps a valid
            // header but loses pages it refers to.
            using (var store = new SqliteKeyValueStore(path))
                for (var i = 0; i < 300; i++) store.SetString("p", $"k{i}", new string('x', 900));
            var bytes = File.ReadAllBytes(path);
            File.WriteAllBytes(path, bytes[..(bytes.Length / 3)]);
        }
        // Taken after the damage, to prove later that the file was moved aside byte for byte.
        var original = File.ReadAllBytes(path);
        Log.ClearHistory();

        using (NewHost())
        {
            Assert.False(SavedValues.Of("p").Has("k0"));
            SavedValues.Of("p").SetInt("fresh", 5);
        }

        var aside = folder.File("gamebox.db.corrupt-20261223T103005Z");
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(Log.History, e => e.Level == LogLevel.Error && e.Message.Contains("gamebox.db.corrupt-20261223T103005Z"));
        // A second restart shows that the replacement database is a working one and is not set
        // aside again.
        using (NewHost()) Assert.Equal(5, SavedValues.Of("p").GetInt("fresh"));
    }
}

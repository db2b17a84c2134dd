/*
 * Pairs a MemoryKeyValueStore, which answers every read, with a list of changes still to be
 * written. Setters, Delete and Clear edit memory at once and append a change; Commit replays the
 * list through WritePending and empties it only after the transaction has succeeded. The
 * constructor opens the file through SqliteDatabase and then loads all rows, so reads need no
 * database access afterwards.
 */
using Microsoft.Data.Sqlite;

namespace GameBox.Engine;

/// <summary>
/// The persistent store: one SQLite file. All values are read once at open and served from memory;
/// the writes of a frame are kept in order and committed together in one transaction at the end of
/// the frame (or on <see cref="Save"/> and <see cref="Dispose"/>), so a killed process loses at most
/// the frame it was in.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IFrameSystem, IDisposable
{
    public const string FileName = "gamebox.db";

    /// <summary>
    /// These numbers are stored in the kind column, so changing one would make existing files load
    /// with the wrong type.
    /// </summary>
    private enum Kind { Int = 0, Float = 1, String = 2 }

    private abstract record Change;
    private sealed record Put((string Partition, string Key) Id, object Value) : Change;
    private sealed record Remove((string Partition, string Key) Id) : Change;
    private sealed record RemovePartition(string Partition) : Change;

    private readonly SqliteConnection connection;
    private readonly MemoryKeyValueStore values = new();
    /// <summary>
    /// Order matters: a Set followed by a Clear leaves nothing, while a Clear followed by a Set
    /// leaves that one value.
    /// </summary>
    private readonly List<Change> pending = new();
    private bool disposed;
    /// <summary>
    /// True from the first failed commit until one succeeds, so a long outage logs one error and
    /// one recovery message rather than one per frame.
    /// </summary>
    private bool failing;

    public SqliteKeyValueStore(string path, Func<DateTime>? clock = null)
    {
        Path = path;
        connection = SqliteDatabase.Open(path, clock ?? (() => DateTime.UtcNow));
        LoadAll();
    }

    /// <summary>The store kept in <see cref="FileName"/> inside <paramref name="dataDirectory"/>.</summary>
    public static SqliteKeyValueStore OpenIn(string dataDirectory, Func<DateTime>? clock = null) =>
        new(System.IO.Path.Combine(dataDirectory, FileName), clock);

    public string Path { get; }

    /// <summary>Commits run late in the end-of-frame phase, after other systems have written.</summary>
    public FrameSystemSlot Slot => FrameSystemSlot.Store;

    public int PendingWrites => pending.Count;

    public bool Has(string partition, string key) => values.Has(partition, key);
    public int GetInt(string partition, string key, int fallback) => values.GetInt(partition, key, fallback);
    public float GetFloat(string partition, string key, float fallback) => values.GetFloat(partition, key, fallback);
    public string GetString(string partition, string key, string fallback) => values.GetString(partition, key, fallback);

    public void SetInt(string partition, string key, int value) => Set(partition, key, value);
    public void SetFloat(string partition, string key, float value) => Set(partition, key, value);
    public void SetString(string partition, string key, string value) => Set(partition, key, value);

    private void Set(string partition, string key, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Memory changes first, so a read later in the same frame already sees the new value.
        values.Put(partition, key, value);
        pending.Add(new Put((partition, key), value));
    }

    public void Delete(string partition, string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        // Memory mirrors the file plus the pending changes, so a key missing here needs no DELETE.
        if (values.Remove(partition, key)) pending.Add(new Remove((partition, key)));
    }

    public void Clear(string partition)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear(partition);
        pending.Add(new RemovePartition(partition));
    }

    public void Save() => Commit();

    void IFrameSystem.EndOfFrame() => Commit();

    void IFrameSystem.Shutdown() => Dispose();

    /// <summary>
    /// A failed commit (disk full, file taken away) is logged and kept pending for the next frame, so
    /// the game carries on with its values in memory instead of failing every frame.
    /// </summary>
    private void Commit()
    {
        // After disposal this returns quietly, so a late Save does nothing, whereas the setters
        // throw.
        if (disposed || pending.Count == 0) return;
        try
        {
            WritePending();
            // Reached only when the transaction went through; after a failure the whole list stays
            // and is replayed with whatever later frames add.
            pending.Clear();
            if (failing) Log.Info($"Store '{Path}' is written again.");
            failing = false;
        }
        catch (SqliteException e)
        {
            if (!failing) Log.Error($"Store '{Path}' could not be written ({e.Message}); {pending.Count} changes kept in memory.");
            failing = true;
        }
    }

    private void WritePending()
    {
        // Leaving this method before Commit disposes the transaction and rolls it back, so a retry
        // starts from the file's previous state and no change is half applied.
        using var transaction = connection.BeginTransaction();
        foreach (var change in pending)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            switch (change)
            {
                case Put put:
                    command.CommandText = "INSERT OR REPLACE INTO entries (partition, key, kind, value) VALUES ($p, $k, $kind, $v);";
                    command.Parameters.AddWithValue("$kind", (int)KindOf(put.Value));
                    // A float widens to double without loss, and LoadAll's cast back gives the
                    // identical float.
                    command.Parameters.AddWithValue("$v", put.Value is float f ? (double)f : put.Value);
                    AddId(command, put.Id);
                    break;
                case Remove remove:
                    command.CommandText = "DELETE FROM entries WHERE partition = $p AND key = $k;";
                    AddId(command, remove.Id);
                    break;
                case RemovePartition all:
                    command.CommandText = "DELETE FROM entries WHERE partition = $p;";
                    command.Parameters.AddWithValue("$p", all.Partition);
                    break;
            }
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static void AddId(SqliteCommand command, (string Partition, string Key) id)
    {
        command.Parameters.AddWithValue("$p", id.Partition);
        command.Parameters.AddWithValue("$k", id.Key);
    }

    /// <summary>
    /// The setters put in only int, float and string, so the last arm stands for strings.
    /// </summary>
    private static Kind KindOf(object value) => value switch
    {
        int => Kind.Int,
        float => Kind.Float,
        _ => Kind.String,
    };

    private void LoadAll()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT partition, key, kind, value FROM entries;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Goes straight to memory rather than through Set, so loaded rows are not queued to be
            // written again. The kind column picks the reader, which keeps a float such as 2 from
            // coming back as an int.
            values.Put(reader.GetString(0), reader.GetString(1), (Kind)reader.GetInt32(2) switch
            {
                Kind.Int => reader.GetInt32(3),
                Kind.Float => (float)reader.GetDouble(3),
                _ => reader.GetString(3),
            });
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        try
        {
            // Must run before disposed is set, because Commit does nothing once it is. The finally
            // block closes the connection even if the commit throws.
            Commit();
        }
        finally
        {
            disposed = true;
            connection.Dispose();
        }
    }
}

/*
 * Opens a connection, sets its journal mode, checks the file's integrity and creates the table if
 * needed. When SQLite reports damage, Open renames the file and tries once more on an empty one; a
 * second failure, or any other error, reaches the caller.
 */
using Microsoft.Data.Sqlite;

namespace GameBox.Engine;

/// <summary>
/// Opens the store's database file, moving a file that is not a readable database aside
/// (as "name.corrupt-yyyyMMddTHHmmssZ") so the player starts fresh instead of crashing at every start.
/// </summary>
internal static class SqliteDatabase
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS entries (" +
        " partition TEXT NOT NULL, key TEXT NOT NULL, kind INTEGER NOT NULL, value," +
        " PRIMARY KEY (partition, key)) WITHOUT ROWID;";

    /// <summary>
    /// SQLite's own result codes; only these two lead to the file being moved aside.
    /// </summary>
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static SqliteConnection Open(string path, Func<DateTime> clock)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            return OpenChecked(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is NotADatabase or Corrupt)
        {
            var aside = $"{path}.corrupt-{clock().ToUniversalTime():yyyyMMdd'T'HHmmss'Z'}";
            Log.Error($"Store file '{path}' cannot be read as a database ({e.Message}); moved to '{aside}', starting empty.");
            MoveAside(path, aside);
            return OpenChecked(path);
        }
    }

    private static SqliteConnection OpenChecked(string path)
    {
        // Without pooling, disposing the connection really closes the file, which must happen
        // before MoveAside can rename it where open files are locked.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var verdict = check.ExecuteScalar() as string;
                // Damage found by the check is thrown under the same code SQLite uses, so the
                // filter in Open handles both alike.
                if (verdict != "ok") throw new SqliteException($"integrity check failed: {verdict}", Corrupt);
            }
            Execute(connection, Schema);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void MoveAside(string path, string aside)
    {
        if (File.Exists(path)) File.Move(path, aside, overwrite: true);
        // The side files must go too, or SQLite could take the old write-ahead log for part of the
        // new database.
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

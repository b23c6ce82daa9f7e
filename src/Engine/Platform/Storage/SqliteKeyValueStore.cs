using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The key-value store on one SQLite database file: one table of key → text, each write its own
/// transaction, write-ahead journal with full sync so that a value survives a crash or power loss once the
/// call returns. The file is readable by the user only.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _get;
    private readonly SqliteCommand _has;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;

    public SqliteKeyValueStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) DataPaths.Ensure(dir);
        // Asked before the connection opens, because opening creates the file; a file that already
        // exists keeps its permissions.
        var isNew = !File.Exists(Path);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        // SQLite gives its journal files the mode of the database file, so the mode is narrowed
        // before the switch to WAL creates them.
        if (isNew && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=FULL;");
        Execute("PRAGMA busy_timeout=2000;");
        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID;");

        _get = Prepare("SELECT value FROM kv WHERE key = $key;");
        _has = Prepare("SELECT 1 FROM kv WHERE key = $key;");
        // Setting "a" to "1" and then to "2" leaves one row holding "2": on a key conflict,
        // excluded.value is the text just offered.
        _set = Prepare("INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", withValue: true);
        _delete = Prepare("DELETE FROM kv WHERE key = $key;");
    }

    public string Path { get; }

    public bool HasKey(string key)
    {
        _has.Parameters["$key"].Value = key;
        return _has.ExecuteScalar() is not null;
    }

    public string? GetText(string key)
    {
        _get.Parameters["$key"].Value = key;
        // With no row the scalar is null and so is the result; a stored empty text comes back as
        // "".
        return _get.ExecuteScalar() as string;
    }

    public void SetText(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var tx = _connection.BeginTransaction();
        // The command must carry the connection's open transaction, or executing it throws. A
        // failure before the commit rolls the write back when tx is disposed.
        _set.Transaction = tx;
        _set.Parameters["$key"].Value = key;
        _set.Parameters["$value"].Value = text;
        _set.ExecuteNonQuery();
        tx.Commit();
        _set.Transaction = null;
    }

    public bool DeleteKey(string key)
    {
        using var tx = _connection.BeginTransaction();
        _delete.Transaction = tx;
        _delete.Parameters["$key"].Value = key;
        var n = _delete.ExecuteNonQuery();
        tx.Commit();
        _delete.Transaction = null;
        return n > 0;
    }

    public void Dispose()
    {
        _get.Dispose();
        _has.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _connection.Dispose();
    }

    private void Execute(string sql)
    {
        using var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, bool withValue = false)
    {
        var cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add("$key", SqliteType.Text);
        if (withValue) cmd.Parameters.Add("$value", SqliteType.Text);
        cmd.Prepare();
        return cmd;
    }
}

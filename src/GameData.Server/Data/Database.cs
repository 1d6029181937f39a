using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Voidstep.GameData.Server.Data;

internal enum Dialect { Sqlite, Postgres }

/// <summary>Where the rows live: one SQLite file, or a PostgreSQL database that several instances share.</summary>
internal sealed class Database : IAsyncDisposable
{
    readonly NpgsqlDataSource? _postgres;
    readonly string? _sqlite;

    public Dialect Dialect { get; }

    Database(Dialect dialect, NpgsqlDataSource? postgres, string? sqlite)
    {
        Dialect = dialect;
        _postgres = postgres;
        _sqlite = sqlite;
    }

    public static Database ForOptions(ServiceOptions options)
    {
        if (!string.IsNullOrWhiteSpace(options.PostgresConnectionString))
            return new Database(Dialect.Postgres, NpgsqlDataSource.Create(options.PostgresConnectionString), null);
        var path = Path.GetFullPath(options.SqlitePath!);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        return new Database(Dialect.Sqlite, null, text);
    }

    public async ValueTask<DbConnection> OpenAsync(CancellationToken ct)
    {
        if (_postgres != null) return await _postgres.OpenConnectionAsync(ct);
        var connection = new SqliteConnection(_sqlite);
        await connection.OpenAsync(ct);
        // WAL keeps the file whole on a crash without a sync per commit; another process holding the
        // lock is waited for by SQLite itself, in short naps rather than the provider's long retries
        using var pragma = connection.CreateCommand();
        pragma.CommandText = "PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=10000";
        await pragma.ExecuteNonQueryAsync(ct);
        return connection;
    }

    readonly SemaphoreSlim _writer = new(1, 1);

    /// <summary>
    /// SQLite takes one writer at a time: writers of this process queue here instead of meeting a
    /// busy file. PostgreSQL needs no gate: its upserts lock the one row they touch.
    /// </summary>
    public async ValueTask<Gate> WriteGateAsync(CancellationToken ct)
    {
        if (Dialect == Dialect.Postgres) return default;
        await _writer.WaitAsync(ct);
        return new Gate(_writer);
    }

    public readonly struct Gate(SemaphoreSlim? held) : IDisposable
    {
        public void Dispose() => held?.Release();
    }

    public async ValueTask DisposeAsync()
    {
        if (_postgres != null) await _postgres.DisposeAsync();
        else SqliteConnection.ClearAllPools();
    }
}

internal static class Sql
{
    public static DbCommand Command(this DbConnection connection, string text, DbTransaction? transaction = null, params (string Name, object Value)[] args)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        command.Transaction = transaction;
        foreach (var (name, value) in args)
        {
            var p = command.CreateParameter();
            p.ParameterName = name;
            p.Value = value;
            command.Parameters.Add(p);
        }
        return command;
    }

    public static async Task<int> ExecAsync(this DbConnection connection, string text, DbTransaction? transaction, CancellationToken ct, params (string Name, object Value)[] args)
    {
        await using var command = connection.Command(text, transaction, args);
        return await command.ExecuteNonQueryAsync(ct);
    }
}

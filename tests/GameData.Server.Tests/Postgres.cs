/*
 * Gives tests a throwaway PostgreSQL database and skips them when no server is configured.
 * CreateAsync connects with the server's connection string, creates a uniquely named database and
 * returns its own connection string; DisposeAsync reconnects to the server and drops it.
 */
using Npgsql;

namespace Voidstep.GameData.Server.Tests;

/// <summary>A test that needs a real PostgreSQL: it runs when VOIDSTEP_TEST_POSTGRES holds a connection string.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        // xUnit skips a test whose Skip is not null; a blank variable counts as unset.
        if (string.IsNullOrWhiteSpace(Postgres.ServerConnectionString)) Skip = "VOIDSTEP_TEST_POSTGRES is not set";
    }
}

/// <summary>A fresh database on the test server, dropped when disposed.</summary>
public sealed class Postgres : IAsyncDisposable
{
    public static string? ServerConnectionString => Environment.GetEnvironmentVariable("VOIDSTEP_TEST_POSTGRES");

    readonly string _name;

    public string ConnectionString { get; }

    Postgres(string name, string connectionString)
    {
        _name = name;
        ConnectionString = connectionString;
    }

    public static async Task<Postgres> CreateAsync()
    {
        // Twelve random hex digits keep parallel tests apart and need no quoting in the SQL, where
        // a database name cannot be a parameter.
        var name = "voidstep_test_" + Guid.NewGuid().ToString("N")[..12];
        await using (var server = new NpgsqlConnection(ServerConnectionString))
        {
            await server.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", server);
            await create.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(ServerConnectionString) { Database = name };
        return new Postgres(name, builder.ConnectionString);
    }

    public async ValueTask DisposeAsync()
    {
        // Pooled connections would otherwise stay open on the database; this empties every pool in
        // the process.
        NpgsqlConnection.ClearAllPools();
        await using var server = new NpgsqlConnection(ServerConnectionString);
        await server.OpenAsync();
        // FORCE ends sessions still connected, which would make a plain drop fail.
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_name} WITH (FORCE)", server);
        await drop.ExecuteNonQueryAsync();
    }
}

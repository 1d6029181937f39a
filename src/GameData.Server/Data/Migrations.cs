/*
 * Brings a database to the newest schema inside one transaction: ApplyAsync creates the version
 * table if needed, reads which steps are recorded, runs the rest in array order, records each
 * beside its own SQL and commits. A step that fails takes the earlier ones of the same run down
 * with it. Store's queries need the tables made here, so they have to wait until this has
 * finished.
 */
using System.Data.Common;
using Microsoft.Extensions.Logging;

namespace Voidstep.GameData.Server.Data;

/// <summary>
/// Numbered schema steps, each applied once and recorded in schema_version. On PostgreSQL an
/// advisory lock held by the migrating transaction lets instances that start together take turns.
/// </summary>
internal static class Migrations
{
    // the same text for both databases: {text} keys compare byte-wise on both, {int} is 64-bit on both
    static readonly (int Version, string Name, string Sql)[] Steps =
    [
        (1, "ranking, analytics, logins, profiles, shop data", """
            CREATE TABLE ranking (
                user_mac {text} PRIMARY KEY,
                user_nick TEXT NOT NULL,
                user_score {int} NOT NULL,
                reached_at {int} NOT NULL,
                last_upload_at {int} NOT NULL);
            CREATE INDEX ranking_order ON ranking (user_score DESC, reached_at ASC, user_mac ASC);
            CREATE TABLE analytics (
                user_mac {text} PRIMARY KEY,
                record TEXT NOT NULL,
                updated_at {int} NOT NULL);
            CREATE TABLE logins (
                kind {text} NOT NULL,
                login_key {text} NOT NULL,
                guid {text} NOT NULL,
                created_at {int} NOT NULL,
                PRIMARY KEY (kind, login_key));
            CREATE TABLE profiles (
                guid {text} PRIMARY KEY,
                body TEXT NOT NULL,
                updated_at {int} NOT NULL);
            CREATE TABLE shop_data (
                guid {text} PRIMARY KEY,
                body TEXT NOT NULL,
                updated_at {int} NOT NULL);
            """),
    ];

    /// <summary>
    /// Reads the last element, so the steps must stay in ascending order with the newest at the
    /// end.
    /// </summary>
    public static int Latest => Steps[^1].Version;

    const long PostgresLockKey = 0x766f_6964_7374_6570; // "voidstep"

    public static async Task ApplyAsync(Database db, TimeProvider time, ILogger logger, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        // SQLite cannot switch to WAL inside a transaction, so this comes before one begins; the
        // mode then stays with the file.
        if (db.Dialect == Dialect.Sqlite)
            await connection.ExecAsync("PRAGMA journal_mode=WAL", null, ct);
        await using var tx = await connection.BeginTransactionAsync(ct);
        // Taken before the version table is read: an instance that waited here then sees the steps
        // the first one committed and skips them. Commit or rollback releases the lock.
        if (db.Dialect == Dialect.Postgres)
            await connection.ExecAsync("SELECT pg_advisory_xact_lock(@key)", tx, ct, ("key", PostgresLockKey));
        await connection.ExecAsync("""
            CREATE TABLE IF NOT EXISTS schema_version (
                version INTEGER PRIMARY KEY,
                name TEXT NOT NULL,
                applied_at TEXT NOT NULL)
            """, tx, ct);

        var applied = new HashSet<int>();
        // An Npgsql connection runs no other command while a reader is open, so this one is closed
        // before the steps start. Convert takes SQLite's 64-bit value and PostgreSQL's 32-bit one
        // alike.
        await using (var list = connection.Command("SELECT version FROM schema_version", tx))
        await using (var reader = await list.ExecuteReaderAsync(ct))
            while (await reader.ReadAsync(ct)) applied.Add(Convert.ToInt32(reader.GetValue(0)));

        foreach (var (version, name, sql) in Steps)
        {
            // A recorded step is skipped by number alone, so editing its SQL changes nothing in an
            // existing database; a schema change needs a new number.
            if (applied.Contains(version)) continue;
            await connection.ExecAsync(Dialected(sql, db.Dialect), tx, ct);
            await connection.ExecAsync("INSERT INTO schema_version (version, name, applied_at) VALUES (@v, @n, @t)", tx, ct,
                ("v", version), ("n", name), ("t", time.GetUtcNow().ToString("o")));
            logger.LogInformation("Applied schema step {Version} ({Name})", version, name);
        }
        await tx.CommitAsync(ct);
    }

    /// <summary>
    /// PostgreSQL's INTEGER has 32 bits, too few for millisecond times, hence BIGINT.
    /// </summary>
    static string Dialected(string sql, Dialect dialect) => dialect == Dialect.Postgres
        ? sql.Replace("{text}", "TEXT COLLATE \"C\"").Replace("{int}", "BIGINT")
        : sql.Replace("{text}", "TEXT").Replace("{int}", "INTEGER");
}

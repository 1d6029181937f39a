/*
 * Runs the SQL behind the ranking, uploads, logins and stored documents, opening a connection per
 * call through Database. Writers take the write gate first and open the connection second;
 * disposal runs in reverse, so the transaction and connection are finished before the next writer
 * of this process gets in. Readers skip the gate. Times are milliseconds passed in by the caller,
 * so the ordering and the score allowance follow the service's clock, not the database's.
 */
using System.Data.Common;

namespace Voidstep.GameData.Server.Data;

internal sealed record RankRow(string UserMac, string UserNick, long UserScore, long UserRank);

internal enum SecureTable { Profiles, ShopData }

/// <summary>Every query the service makes; parameterised, and each write a single atomic statement or transaction.</summary>
internal sealed class Store(Database db)
{
    public Dialect Dialect => db.Dialect;

    // the order of the ranking, the index's order too: best score, then who reached it first, then id
    const string OwnEntry = """
        SELECT r.user_nick, r.user_score,
               1 + (SELECT COUNT(*) FROM ranking b WHERE b.user_score > r.user_score)
                 + (SELECT COUNT(*) FROM ranking b WHERE b.user_score = r.user_score
                        AND (b.reached_at < r.reached_at OR (b.reached_at = r.reached_at AND b.user_mac < r.user_mac)))
        FROM ranking r WHERE r.user_mac = @mac
        """;

    /// <summary>
    /// Must sort exactly as OwnEntry counts, or a player's own rank would disagree with their place
    /// in the list. With scores 500 (reached at 10), 500 (reached at 20) and 300, OwnEntry gives
    /// the second player 1 + 0 + 1 = 2 and the third 1 + 2 + 0 = 3.
    /// </summary>
    const string TopN = """
        SELECT user_mac, user_nick, user_score FROM ranking
        ORDER BY user_score DESC, reached_at ASC, user_mac ASC LIMIT @count
        """;

    /// <summary>
    /// Sends both queries as one command and reads two result sets in that order. Own is null when
    /// the player has no row; the top list is filled regardless.
    /// </summary>
    public async Task<(RankRow? Own, List<RankRow> Top)> RankingAsync(string userMac, int count, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        await using var command = connection.Command(OwnEntry + ";\n" + TopN, null, ("mac", userMac), ("count", (long)count));
        await using var reader = await command.ExecuteReaderAsync(ct);
        RankRow? own = null;
        if (await reader.ReadAsync(ct))
            own = new RankRow(userMac, reader.GetString(0), reader.GetInt64(1), reader.GetInt64(2));
        // An empty first result still counts as one, so this step is needed whether or not the
        // player was found.
        await reader.NextResultAsync(ct);
        var top = new List<RankRow>(count);
        // Rank is the row's position: Count is read before Add, so the first row gets 1.
        while (await reader.ReadAsync(ct))
            top.Add(new RankRow(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), top.Count + 1));
        return (own, top);
    }

    // A rise is allowed up to (ms since the last accepted upload / pace) moves' worth plus one maze;
    // checked inside the upsert so that concurrent uploads for one player cannot race past it.
    const string Allowance = """
        ranking.user_score
          + (CASE WHEN excluded_at > ranking.last_upload_at THEN excluded_at - ranking.last_upload_at ELSE 0 END) / @pace * @perMove
          + @perMaze
        """;

    /// <summary>
    /// A new player's row is inserted without the allowance check; SubmitAsync bounds it by
    /// choosing this text only up to FirstScoreLimit. For an existing row, with perMove 10, perMaze
    /// 1000, a best of 500 and 1800 ms since the last upload, the limit is 500 + 1800 / 180 * 10 +
    /// 1000 = 1600. The division is between integers, so a part of a move earns nothing. A lower
    /// score passes but leaves the best and its reached_at alone, and last_upload_at never moves
    /// back.
    /// </summary>
    static readonly string Upsert = """
        INSERT INTO ranking (user_mac, user_nick, user_score, reached_at, last_upload_at)
        VALUES (@mac, @nick, @score, @now, @now)
        ON CONFLICT (user_mac) DO UPDATE SET
          user_nick = CASE WHEN excluded.last_upload_at >= ranking.last_upload_at THEN excluded.user_nick ELSE ranking.user_nick END,
          user_score = CASE WHEN excluded.user_score > ranking.user_score THEN excluded.user_score ELSE ranking.user_score END,
          reached_at = CASE WHEN excluded.user_score > ranking.user_score THEN excluded.reached_at ELSE ranking.reached_at END,
          last_upload_at = CASE WHEN excluded.last_upload_at > ranking.last_upload_at THEN excluded.last_upload_at ELSE ranking.last_upload_at END
        WHERE excluded.user_score <= 
        """ + Allowance.Replace("excluded_at", "excluded.last_upload_at") + "\nRETURNING user_mac";

    // past the first-score cap only an existing row may rise
    static readonly string RiseOnly = """
        UPDATE ranking SET
          user_nick = CASE WHEN @now >= ranking.last_upload_at THEN @nick ELSE ranking.user_nick END,
          user_score = CASE WHEN @score > ranking.user_score THEN @score ELSE ranking.user_score END,
          reached_at = CASE WHEN @score > ranking.user_score THEN @now ELSE ranking.reached_at END,
          last_upload_at = CASE WHEN @now > ranking.last_upload_at THEN @now ELSE ranking.last_upload_at END
        WHERE ranking.user_mac = @mac AND @score <= 
        """ + Allowance.Replace("excluded_at", "@now") + "\nRETURNING user_mac";

    /// <summary>
    /// An upload with an older time leaves the newer record in place, and SubmitAsync still reports
    /// success; at equal times the later write wins.
    /// </summary>
    const string KeepAnalytics = """
        INSERT INTO analytics (user_mac, record, updated_at) VALUES (@mac, @record, @now)
        ON CONFLICT (user_mac) DO UPDATE SET record = excluded.record, updated_at = excluded.updated_at
        WHERE excluded.updated_at >= analytics.updated_at
        """;

    /// <summary>Stores an upload; false (and nothing stored) when the score rose further than the content allows.</summary>
    public async Task<bool> SubmitAsync(string userMac, string userNick, long score, string record, long nowMs, ScoreBounds bounds, CancellationToken ct)
    {
        using var gate = await db.WriteGateAsync(ct);
        await using var connection = await db.OpenAsync(ct);
        await using var tx = await connection.BeginTransactionAsync(ct);
        // Above the first-score limit an unknown player must not get a row, so the update-only
        // text is used; it matches nothing for them and the upload is refused.
        var text = score <= bounds.FirstScoreLimit ? Upsert : RiseOnly;
        await using (var command = connection.Command(text, tx,
            ("mac", userMac), ("nick", userNick), ("score", score), ("now", nowMs),
            ("pace", ScoreBounds.MovePaceMs), ("perMove", bounds.PerMove), ("perMaze", bounds.PerMaze)))
        {
            // RETURNING yields the id only if a row was inserted or updated, so no value means the
            // score was refused.
            var accepted = await command.ExecuteScalarAsync(ct);
            if (accepted is null or DBNull)
            {
                await tx.RollbackAsync(ct);
                return false;
            }
        }
        // Shares the transaction with the score, so neither is stored without the other.
        await connection.ExecAsync(KeepAnalytics, tx, ct, ("mac", userMac), ("record", record), ("now", nowMs));
        await tx.CommitAsync(ct);
        return true;
    }

    /// <summary>The remote profile id for a login key of one kind; made on first sight, the same ever after.</summary>
    public async Task<string> LoginAsync(string kind, string key, long nowMs, CancellationToken ct)
    {
        using var gate = await db.WriteGateAsync(ct);
        await using var connection = await db.OpenAsync(ct);
        // The fresh GUID is dropped when the pair already has a row. Reading the row back
        // afterwards, instead of returning the new GUID, gives two simultaneous first logins the
        // same id.
        await connection.ExecAsync("""
            INSERT INTO logins (kind, login_key, guid, created_at) VALUES (@kind, @key, @guid, @now)
            ON CONFLICT (kind, login_key) DO NOTHING
            """, null, ct, ("kind", kind), ("key", key), ("guid", Guid.NewGuid().ToString("D")), ("now", nowMs));
        await using var command = connection.Command("SELECT guid FROM logins WHERE kind = @kind AND login_key = @key", null, ("kind", kind), ("key", key));
        return (string)(await command.ExecuteScalarAsync(ct))!;
    }

    /// <summary>
    /// A table name cannot be a SQL parameter, so it is put into the text; it can only be one of
    /// these two constants.
    /// </summary>
    static string Name(SecureTable table) => table == SecureTable.Profiles ? "profiles" : "shop_data";

    /// <summary>
    /// Null when no row has this guid.
    /// </summary>
    public async Task<string?> GetDocumentAsync(SecureTable table, string guid, CancellationToken ct)
    {
        await using var connection = await db.OpenAsync(ct);
        await using var command = connection.Command($"SELECT body FROM {Name(table)} WHERE guid = @guid", null, ("guid", guid));
        return await command.ExecuteScalarAsync(ct) as string;
    }

    /// <summary>
    /// Replaces the whole body whatever the stored time is, unlike KeepAnalytics: the last write to
    /// arrive wins.
    /// </summary>
    public async Task PutDocumentAsync(SecureTable table, string guid, string body, long nowMs, CancellationToken ct)
    {
        using var gate = await db.WriteGateAsync(ct);
        await using var connection = await db.OpenAsync(ct);
        await connection.ExecAsync($"""
            INSERT INTO {Name(table)} (guid, body, updated_at) VALUES (@guid, @body, @now)
            ON CONFLICT (guid) DO UPDATE SET body = excluded.body, updated_at = excluded.updated_at
            """, null, ct, ("guid", guid), ("body", body), ("now", nowMs));
    }

    /// <summary>
    /// Asks for schema_version, so an open connection is not enough: the version table must exist
    /// as well. Cancellation is not among the caught exceptions and reaches the caller.
    /// </summary>
    public async Task<bool> PingAsync(CancellationToken ct)
    {
        try
        {
            await using var connection = await db.OpenAsync(ct);
            await using var command = connection.Command("SELECT COUNT(*) FROM schema_version");
            return await command.ExecuteScalarAsync(ct) is not null;
        }
        catch (Exception e) when (e is DbException or InvalidOperationException or IOException or TimeoutException)
        {
            return false;
        }
    }
}

using Microsoft.Extensions.Logging;
using Voidstep.Game.Core;
using Voidstep.Game.Net;

namespace Voidstep.GameData.Server;

/// <summary>Everything the service can be told; the embedding game and the standalone host fill the same record.</summary>
public sealed class ServiceOptions
{
    /// <summary>The SQLite file (created when missing); used when no PostgreSQL connection string is given.</summary>
    public string? SqlitePath { get; set; }

    /// <summary>A PostgreSQL connection string; when set it wins over <see cref="SqlitePath"/>.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>A text file of sensitive words, one a line; none means the list shipped with the service.</summary>
    public string? WordListPath { get; set; }

    /// <summary>The enciphered channel's secret (16 bytes in UTF-8). Never logged.</summary>
    public string Secret { get; set; } = ChannelDefaults.Secret;

    /// <summary>Requests one client (remote address) may make per window; 0 turns the limit off.</summary>
    public int RateLimitPermits { get; set; } = 600;

    /// <summary>The rate limit's fixed window.</summary>
    public TimeSpan RateLimitWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>A player's first accepted score may be at most this many of the richest maze's full points.</summary>
    public int FirstScoreMazes { get; set; } = 500;

    /// <summary>Largest plain-channel JSON body (the analytics upload).</summary>
    public int MaxUploadBytes { get; set; } = 16 * 1024;

    /// <summary>Largest enciphered form body (a profile is the biggest record).</summary>
    public int MaxSecureBytes { get; set; } = 512 * 1024;

    /// <summary>The version answer of the enciphered channel.</summary>
    public string VersionUrl { get; set; } = "";
    public string Version { get; set; } = "1.0.0";
    public int PackageDays { get; set; } = 0;

    /// <summary>Where the service's logs go; none keeps an embedded service silent.</summary>
    public ILoggerFactory? LoggerFactory { get; set; }

    /// <summary>The clock behind score rises, tie times and answer times; tests put their own here.</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    internal void Check()
    {
        if (System.Text.Encoding.UTF8.GetByteCount(Secret ?? "") != Hypocrite.SecretBytes)
            throw new ArgumentException($"the channel secret must be {Hypocrite.SecretBytes} bytes in UTF-8");
        if (string.IsNullOrWhiteSpace(PostgresConnectionString) && string.IsNullOrWhiteSpace(SqlitePath))
            throw new ArgumentException("give a SQLite file or a PostgreSQL connection string");
        if (RateLimitPermits < 0) throw new ArgumentException("the rate limit cannot be negative");
        if (RateLimitWindow <= TimeSpan.Zero) throw new ArgumentException("the rate-limit window must be positive");
        if (FirstScoreMazes < 1) throw new ArgumentException("the first score must allow at least one maze");
    }
}

/*
 * Turns a host builder and a set of options into a web application that is ready to run but not
 * yet started. BuildAsync checks the options, puts logging, clock and rate limit into the
 * services, then builds the app, migrates the database and maps the health check and both endpoint
 * groups. The handlers share one ServiceState around one Store, whose database lives until the
 * application has stopped.
 */
using System.Globalization;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Logging;
using Voidstep.GameData.Server.Data;

namespace Voidstep.GameData.Server;

/// <summary>Builds the service on a host builder: the standalone program and the embedded one share this.</summary>
internal static class ServiceApp
{
    public static async Task<WebApplication> BuildAsync(WebApplicationBuilder builder, ServiceOptions options, CancellationToken ct)
    {
        options.Check();
        if (options.LoggerFactory != null)
        {
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(new ForwardingLoggerProvider(options.LoggerFactory));
            // the framework's request lines would carry every path and query into the game's log
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        }
        builder.Services.AddSingleton(options.TimeProvider);
        // UseRateLimiter below needs these services, so both places must keep the same condition.
        if (options.RateLimitPermits > 0) AddRateLimit(builder.Services, options);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Voidstep.GameData");
        var db = Database.ForOptions(options);
        try
        {
            await Migrations.ApplyAsync(db, options.TimeProvider, log, ct);
        }
        catch
        {
            // The stop callback is not registered yet, so a failed or cancelled migration has to
            // release the database here.
            await db.DisposeAsync();
            throw;
        }
        // Waits for ApplicationStopped, not ApplicationStopping, because requests may still use
        // the database while the host stops. The callback is synchronous, hence the blocking wait.
        app.Lifetime.ApplicationStopped.Register(() => db.DisposeAsync().AsTask().GetAwaiter().GetResult());
        log.LogInformation("Game-data service on {Database}, schema step {Version}", db.Dialect, Migrations.Latest);

        var state = new ServiceState(options, new Store(db));
        if (options.RateLimitPermits > 0) app.UseRateLimiter();
        app.MapGet("/health", async (CancellationToken token) => await state.Store.PingAsync(token)
            ? Results.Json(new { status = "ok" })
            : Results.Json(new { status = "unavailable" }, statusCode: StatusCodes.Status503ServiceUnavailable));
        PlainEndpoints.Map(app, state);
        SecureEndpoints.Map(app, state);
        return app;
    }

    static void AddRateLimit(IServiceCollection services, ServiceOptions options) => services.AddRateLimiter(limiter =>
    {
        // One counter per remote address; requests without an address share the "" counter. As the
        // global limiter it also counts /health, and with no queue a request over the limit is
        // refused at once.
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetFixedWindowLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = options.RateLimitPermits,
                Window = options.RateLimitWindow,
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.OnRejected = (context, _) =>
        {
            var wait = context.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : options.RateLimitWindow;
            // Whole seconds, rounded up and at least 1: 12.3 s gives 13 and 0.2 s gives 1, so the
            // client is not called back too early.
            context.HttpContext.Response.Headers.RetryAfter =
                Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return ValueTask.CompletedTask;
        };
    });
}

using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Voidstep.GameData.Server;

/// <summary>
/// The service inside another program: it listens on the loopback address on a free port, reads no
/// configuration of its own and logs only to the factory it is given.
/// </summary>
public sealed class EmbeddedService : IAsyncDisposable
{
    readonly WebApplication _app;

    /// <summary>The origin to send requests to, "http://127.0.0.1:PORT", no trailing slash.</summary>
    public string BaseAddress { get; }

    EmbeddedService(WebApplication app, string baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>Opens the database, applies its migrations and starts listening.</summary>
    public static async Task<EmbeddedService> StartAsync(ServiceOptions options, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
            ApplicationName = typeof(EmbeddedService).Assembly.GetName().Name,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Services.AddRoutingCore();
        builder.Logging.ClearProviders();
        var app = await ServiceApp.BuildAsync(builder, options, ct);
        app.UseRouting();
        try
        {
            await app.StartAsync(ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new EmbeddedService(app, address.TrimEnd('/'));
    }

    public async Task StopAsync(CancellationToken ct = default) => await _app.StopAsync(ct);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

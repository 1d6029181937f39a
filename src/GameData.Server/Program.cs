using Voidstep.GameData.Server;

// The standalone service: options from appsettings.json, environment variables (GameData__Secret)
// and the command line (--database, --postgres, --words, --secret, or GameData:Key=value).
var builder = WebApplication.CreateBuilder(args);
builder.Configuration.AddCommandLine(args, new Dictionary<string, string>
{
    ["--database"] = "GameData:SqlitePath",
    ["--postgres"] = "GameData:PostgresConnectionString",
    ["--words"] = "GameData:WordListPath",
    ["--secret"] = "GameData:Secret",
});
var options = new ServiceOptions();
builder.Configuration.GetSection("GameData").Bind(options);
if (string.IsNullOrWhiteSpace(options.SqlitePath) && string.IsNullOrWhiteSpace(options.PostgresConnectionString))
    options.SqlitePath = "gamedata.db";

var app = await ServiceApp.BuildAsync(builder, options, CancellationToken.None);
await app.RunAsync();

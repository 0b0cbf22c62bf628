using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Brimvale.Server;

/// <summary>
/// The game's HTTP server, listening on 127.0.0.1 only. Started on its own by the server program or inside
/// the game when no server address is configured; disposing it stops it.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private GameServer(WebApplication app, Uri baseAddress, IGameStore store)
    {
        _app = app;
        BaseAddress = baseAddress;
        Store = store;
    }

    /// <summary>The address the game appends its endpoints to, ending with a slash.</summary>
    public Uri BaseAddress { get; }

    public IGameStore Store { get; }

    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        options.Settings.Validate("server settings");
        var store = await OpenStore(options);
        WebApplication? app = null;
        try
        {
            app = Build(options, store);
            ServerLog.KeepingDataIn(app.Logger, store.Description);
            await app.StartAsync(cancellationToken);
            var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
                .Addresses.Single();
            var port = new Uri(address).Port;
            return new GameServer(app, new Uri($"http://127.0.0.1:{port}/"), store);
        }
        catch
        {
            if (app is not null)
                await app.DisposeAsync();
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Serves until the process is asked to stop (Ctrl+C or a termination signal).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        await Store.DisposeAsync();
    }

    /// <summary>PostgreSQL when the settings name a database, else the SQLite file at the options' path.</summary>
    private static async Task<IGameStore> OpenStore(GameServerOptions options) =>
        string.IsNullOrEmpty(options.Settings.PostgresConnectionString)
            ? new SqliteGameStore(options.DatabasePath, options.Clock)
            : await PostgresGameStore.OpenAsync(options.Settings.PostgresConnectionString, options.Clock);

    private static WebApplication Build(GameServerOptions options, IGameStore store)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });

        RefuseConfiguredEndpoints(builder.Configuration);
        builder.Logging.ClearProviders();
        if (options.ConfigureLogging is { } configure)
            configure(builder.Logging);
        else
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        // The framework's request lines carry paths, and a path can carry a device id: whatever the
        // configuration, only its warnings and errors get through.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        if (options.Embedded)
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.Settings.MaxRequestBodyBytes;
        });
        builder.Services.ConfigureHttpJsonOptions(json => WireJson.Configure(json.SerializerOptions));
        builder.Services.AddSingleton(options.Settings);
        builder.Services.AddSingleton(options.Clock);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(new RequestQuotas(options.Settings, store));

        var app = builder.Build();
        GameEndpoints.Map(app);
        return app;
    }

    /// <summary>
    /// The framework would also listen wherever its configuration (an environment variable, a settings file
    /// beside the program) names an endpoint, 0.0.0.0 included. The server listens on 127.0.0.1 at the port
    /// it is given and nowhere else, so such a setting stops the start before anything listens.
    /// </summary>
    private static void RefuseConfiguredEndpoints(IConfiguration configuration)
    {
        if (configuration.GetSection("Kestrel:Endpoints").GetChildren().FirstOrDefault() is { } endpoint)
        {
            throw new InvalidDataException(
                $"The endpoint setting Kestrel:Endpoints:{endpoint.Key} ('{endpoint["Url"]}') is refused: the server " +
                "listens only on 127.0.0.1, at the port it is started with. Remove the setting.");
        }
    }

    /// <summary>A lifetime that leaves the console's signals to the program that hosts the server.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}

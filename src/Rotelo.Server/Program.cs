using Rotelo.Server;

var app = await GamesServerApp.BuildAsync(args);
await app.RunAsync();

/// <summary>The server's entry point, named so that tests can host it.</summary>
public partial class Program;

using Rotelo.Server.Operations;

return await GamesServerCommand.RunAsync(args, Console.Out, Console.Error);

/// <summary>The server's entry point, named so that tests can host it.</summary>
public partial class Program;

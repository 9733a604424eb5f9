using Rotelo.Platform;

// The command line and the window host come with the desktop work; until then the game runs headless.
var options = new LaunchOptions { Headless = true };
using var session = GameSession.Create(options, null, headless: true);
return HeadlessHost.RunSession(session, options, Console.Error);

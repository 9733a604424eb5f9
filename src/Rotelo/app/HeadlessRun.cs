using Rotelo.Platform;

namespace Rotelo.App;

/// <summary>A whole session run on the headless host, for <c>--headless</c>.</summary>
public static class HeadlessRun
{
    /// <summary>
    /// Runs a whole session without a window, as fast as the machine allows, until its script ends or the game quits;
    /// returns the exit code. A session without a script runs until the game quits.
    /// </summary>
    public static int RunSession(GameSession session, LaunchOptions options, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(errors);
        var controls = new HeadlessControls(session.Engine.Log);
        if (!session.Start(options, controls, out var error))
        {
            errors.WriteLine(error);
            return ExitCodes.UsageError;
        }

        while (session.BeforeFrame())
        {
            session.Engine.RunFrame(HeadlessHost.Step);
        }

        session.End(errors);
        return session.ExitCode;
    }
}

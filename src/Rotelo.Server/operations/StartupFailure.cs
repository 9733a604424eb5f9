namespace Rotelo.Server.Operations;

/// <summary>Why the server cannot start or a command cannot run, said in one line for the operator: no stack trace follows.</summary>
public sealed class StartupFailure(string message, Exception? inner = null) : Exception(message, inner);

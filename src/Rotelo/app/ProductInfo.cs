using System.Reflection;

namespace Rotelo.App;

/// <summary>The game's name and version, as the build stamped them: the same on every host and in every package.</summary>
public static class ProductInfo
{
    /// <summary>The game's name as players see it.</summary>
    public const string Name = "Rotelo";

    /// <summary>The version, such as "1.0.0".</summary>
    public static string Version { get; } =
        typeof(ProductInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ProductInfo).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    /// <summary>The line that opens every log: name, version and the system it runs on.</summary>
    public static string Banner =>
        $"{Name} {Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription} ({System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture}), .NET {Environment.Version}";
}

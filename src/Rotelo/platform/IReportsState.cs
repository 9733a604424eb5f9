using System.Text.Json;

namespace Rotelo.Platform;

/// <summary>A component whose public state the automation dump shows under "services", by name.</summary>
public interface IReportsState
{
    /// <summary>The name the state is shown under, such as "MoneyManager".</summary>
    string StateName { get; }

    /// <summary>Writes the state's properties into the open JSON object.</summary>
    void WriteState(Utf8JsonWriter writer);
}

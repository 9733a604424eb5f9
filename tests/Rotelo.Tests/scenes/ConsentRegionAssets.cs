using Rotelo.Platform;
using Rotelo.Services;

namespace Rotelo.Tests.Scenes;

/// <summary>The game's assets as a build for the region where advertising needs the player's consent has them: its settings place the player there.</summary>
internal sealed class ConsentRegionAssets(IAssets assets) : IAssets
{
    public string Directory => assets.Directory;

    public void ReadTextAsync(string path, Action<string?, string?> done) => assets.ReadTextAsync(path, done);

    public void ReadTextAsync<T>(string path, Func<string, T> make, Action<T?, string?> done)
        where T : class => assets.ReadTextAsync(path, make, done);

    public void ReadBytesAsync<T>(string path, Func<byte[], T> make, Action<T?, string?> done)
        where T : class => assets.ReadBytesAsync(path, make, done);

    public string[]? ReadAllLines(string path) => assets.ReadAllLines(path);

    public string? ReadAllText(string path)
    {
        var text = assets.ReadAllText(path);
        if (path != BuildSettings.FileName || text == null)
        {
            return text;
        }

        var settings = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        settings["localServices"]!["consentGeography"] = "eea";
        return settings.ToJsonString();
    }
}

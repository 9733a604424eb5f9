using System.Globalization;
using System.Text.Json;
using Rotelo.Platform.Logging;

namespace Rotelo.Services;

/// <summary>
/// Reads named members of one object of a settings file (<paramref name="source"/>, named in warnings), each falling
/// back to its default with a warning when it has the wrong type.
/// </summary>
internal readonly struct SettingsReader(JsonElement? element, ILog log, string prefix = "", string source = BuildSettings.FileName)
{
    public SettingsReader Object(string name)
    {
        var member = Member(name, JsonValueKind.Object, "an object");
        return new SettingsReader(member, log, prefix + name + ".", source);
    }

    public string String(string name, string fallback) =>
        Member(name, JsonValueKind.String, "a string") is { } e ? e.GetString() ?? fallback : fallback;

    public bool Bool(string name, bool fallback)
    {
        if (element is not { } obj || !obj.TryGetProperty(name, out var e))
        {
            return fallback;
        }

        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return e.GetBoolean();
        }

        Warn(name, "true or false");
        return fallback;
    }

    /// <summary>The longest wait a setting may ask for: ten minutes, far past any load or countdown worth testing.</summary>
    public const double MostSeconds = 600;

    /// <summary>A number of seconds, zero or more; one past <see cref="MostSeconds"/> is taken as that, with a warning.</summary>
    public double Seconds(string name, double fallback)
    {
        if (Member(name, JsonValueKind.Number, "a number of seconds") is not { } e)
        {
            return fallback;
        }

        var value = e.GetDouble();
        if (value > MostSeconds)
        {
            // A wait of 1e308 seconds would mean the thing never happens: the nearest sound value is the longest one.
            log.Warning($"Setting '{prefix}{name}' is {value.ToString(CultureInfo.InvariantCulture)} seconds, more than the {MostSeconds.ToString(CultureInfo.InvariantCulture)} a setting may wait; using {MostSeconds.ToString(CultureInfo.InvariantCulture)}.");
            return MostSeconds;
        }

        if (value >= 0 && double.IsFinite(value))
        {
            return value;
        }

        Warn(name, "a number of seconds, zero or more");
        return fallback;
    }

    public TEnum Enum<TEnum>(string name, TEnum fallback)
        where TEnum : struct, Enum
    {
        var text = String(name, fallback.ToString());
        if (System.Enum.TryParse<TEnum>(text, ignoreCase: true, out var value) && System.Enum.IsDefined(value))
        {
            return value;
        }

        Warn(name, "one of " + string.Join(", ", System.Enum.GetNames<TEnum>()));
        return fallback;
    }

    public IReadOnlyList<string> Strings(string name, IReadOnlyList<string> fallback)
    {
        if (Member(name, JsonValueKind.Array, "a list of strings") is not { } e)
        {
            return fallback;
        }

        var list = new List<string>();
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                list.Add(item.GetString() ?? "");
            }
            else
            {
                Warn(name, "a list of strings");
            }
        }

        return list;
    }

    private JsonElement? Member(string name, JsonValueKind kind, string expected)
    {
        if (element is not { } obj || !obj.TryGetProperty(name, out var e) || e.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (e.ValueKind == kind)
        {
            return e;
        }

        Warn(name, expected);
        return null;
    }

    private void Warn(string name, string expected) =>
        log.Warning(source == BuildSettings.FileName
            ? $"Build setting {prefix}{name} in {source} should be {expected}; using its default."
            : $"Your setting {prefix}{name} in '{source}' should be {expected}; using the build's.");
}

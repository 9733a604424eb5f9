using System.Runtime.CompilerServices;
using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;

namespace Rotelo.Services.Local;

/// <summary>
/// The consent service of a desktop. A setting places the player in or out of the region where consent is
/// required; the player's answer to the form is kept in the service's own file, consent.json, so that the form
/// is not shown again once consent is obtained. The answer also lasts the run, so that a folder where it cannot be
/// saved still keeps it until the game ends.
/// </summary>
public sealed class LocalConsentService(Engine engine, LocalServiceSettings settings) : IConsentService
{
    /// <summary>The service's file in the data folder.</summary>
    public const string FileName = "consent.json";

    /// <summary>A consent file larger than this is not read (and never written): the answer is a few bytes.</summary>
    public const long MaxFileBytes = 64 * 1024;

    private static readonly ConditionalWeakTable<Engine, LocalConsentService> OfRun = [];

    /// <summary>The service's file, or "" when there is no data folder (the answer then lasts for this run only).</summary>
    public string FilePath { get; } = engine.Services.DataDirectory.Length == 0 ? "" : Path.Combine(engine.Services.DataDirectory, FileName);

    /// <inheritdoc/>
    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Unknown;

    /// <summary>The player's answer, once given: whether advertisements may be personalised.</summary>
    public bool? Personalised { get; private set; }

    /// <summary>The one service of the run on <paramref name="engine"/>, made by the first caller with <paramref name="settings"/>.</summary>
    public static LocalConsentService Of(Engine engine, LocalServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return OfRun.GetValue(engine, e => new LocalConsentService(e, settings));
    }

    /// <inheritdoc/>
    public bool IsConsentFormAvailable() => true;

    /// <inheritdoc/>
    public void Update(ConsentRequestParameters parameters, Action<FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(done);
        engine.MainThread.Post(() =>
        {
            var record = Personalised is { } answer ? new ConsentRecord(true, answer) : ReadRecord();
            if (record is { Obtained: true })
            {
                Personalised = record.Personalised;
                ConsentStatus = ConsentStatus.Obtained;
            }
            else
            {
                ConsentStatus = StatusOf(parameters.DebugGeography);
            }

            done(null);
        });
    }

    /// <inheritdoc/>
    public void LoadForm(Action<IConsentForm?, FormError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        engine.MainThread.Post(() => done(new LocalConsentForm(engine, this), null));
    }

    /// <summary>Keeps the player's answer: consent is obtained from now on.</summary>
    internal void Record(bool personalised)
    {
        Personalised = personalised;
        ConsentStatus = ConsentStatus.Obtained;
        if (FilePath.Length == 0)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath) ?? "");
            var bytes = JsonSerializer.SerializeToUtf8Bytes(new ConsentRecord(true, personalised), LocalJsonContext.Default.ConsentRecord);
            SafeFileWriter.Replace(FilePath, null, bytes, null, MaxFileBytes);
            engine.Services.Notices.ReportSaved(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            engine.Log.Warning($"The consent answer could not be saved to {FilePath}: {Quote.Cut(e.Message)}; it holds for this run only.");
            engine.Services.Notices.ReportSaveFailure(FilePath, e, engine.Log);
        }
    }

    private ConsentStatus StatusOf(DebugGeography requested)
    {
        switch (settings.ConsentGeography.ToUpperInvariant())
        {
            case "EEA": return ConsentStatus.Required;
            case "NOTEEA": return ConsentStatus.NotRequired;
            case "UNKNOWN": return ConsentStatus.Unknown;
            case "DEBUG":
                return requested switch
                {
                    DebugGeography.Eea => ConsentStatus.Required,
                    DebugGeography.NotEea => ConsentStatus.NotRequired,
                    _ => ConsentStatus.Unknown,
                };
            default:
                engine.Log.Warning($"Consent geography {Quote.Of(settings.ConsentGeography)} is not one of eea, notEea, unknown, debug; consent is taken as not required.");
                return ConsentStatus.NotRequired;
        }
    }

    private ConsentRecord? ReadRecord()
    {
        if (FilePath.Length == 0 || !FileIdentity.AnythingAt(FilePath))
        {
            return null;
        }

        try
        {
            // Never opened when it is not a plain file (a pipe would wait for ever) or larger than an answer can be.
            if (RegularFile.WhyNotRead(FilePath, MaxFileBytes) is { } refused)
            {
                throw new IOException(refused);
            }

            return JsonSerializer.Deserialize(File.ReadAllText(FilePath), LocalJsonContext.Default.ConsentRecord);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Kept aside rather than overwritten, each under its own name, so that nothing is lost; the form asks again.
            var aside = AsideFile.FreeName(FilePath + ".broken");
            engine.Log.Warning($"The consent file {FilePath} cannot be read ({e.Message}); it is kept as {aside} and consent will be asked again.");
            if (TryMoveAside(aside))
            {
                engine.Services.Notices.Report(new FileNotice(FileNoticeKind.ConsentSetAside, Path.GetDirectoryName(aside) ?? "", Path.GetFileName(aside)));
            }

            return null;
        }
    }

    private bool TryMoveAside(string aside)
    {
        try
        {
            AsideFile.Move(FilePath, aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"The consent file could not be moved aside: {e.Message}");
            return false;
        }
    }
}

using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Services.Local;
using Rotelo.Texts;

namespace Rotelo.Services;

/// <summary>
/// The process-wide teller of the engine's file notices: whenever notices arrive that the player has not seen (a
/// damaged save set aside, an unreadable one, a level file with nothing to play), one short notice lists them over
/// whatever is shown, naming the folder of each file. Closing it marks them seen; later ones open a new notice.
/// </summary>
public sealed class FileNoticePresenter : Component, IReportsState
{
    private static readonly ServiceSlot<FileNoticePresenter> Slot = new();

    private int seen;
    private int listed;
    private FileNoticeOverlay? overlay;

    /// <summary>Whether the notice is on screen.</summary>
    public bool IsShowing => overlay != null;

    /// <inheritdoc/>
    public string StateName => "FileNotices";

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteBoolean("showing", IsShowing);
        writer.WriteStartArray("notices");
        foreach (var notice in Engine.Services.Notices.All)
        {
            writer.WriteStartObject();
            writer.WriteString("kind", notice.Kind.ToString());
            writer.WriteString("folder", notice.Folder);
            writer.WriteString("file", notice.FileName);
            if (notice.Reason is { } reason)
            {
                writer.WriteString("reason", reason.ToString());
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    protected internal override void Awake() => Slot.Claim(this);

    protected internal override void Update()
    {
        var notices = Engine.Services.Notices;
        if (Engine.GetOrNull<FileNoticePresenter>() != this || notices.Count == listed)
        {
            return;
        }

        var all = notices.All;
        listed = all.Count;
        Show(all);
    }

    // Apart from Update so that the closures below are made only when there is something new to show: a frame with
    // nothing new allocates nothing.
    private void Show(IReadOnlyList<FileNotice> all)
    {
        var texts = FileNoticeTexts.For(LanguageRules.ThreeWay(Engine.Language));

        // The folder in bold, so that where to look stands out of the sentence.
        var body = string.Join("\n\n", all.Skip(seen).Select(n => texts.Describe(n with { Folder = $"<b>{n.Folder}</b>" })));
        if (overlay != null)
        {
            overlay.Body = body;
            return;
        }

        overlay = FileNoticeOverlay.Open(Engine, texts.Title, texts.Close, body);
        overlay.Closed += () =>
        {
            overlay = null;
            seen = listed;
        };
    }
}

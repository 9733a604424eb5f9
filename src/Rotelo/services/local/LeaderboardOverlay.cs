using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;
using Rotelo.Ui;
using Rotelo.Ui.Pictures;

namespace Rotelo.Services.Local;

/// <summary>
/// The games service's leaderboard view, over the game: each player's best score, highest first, with the local
/// player's line marked and its rank, the local player's own best totals with their dates, and a close button.
/// Escape closes it too. With a games server it also lists the player's neighbours when they are out of the top,
/// says when the server is unreachable (the local bests stand in), and lets the player change their display name.
/// </summary>
public sealed class LeaderboardOverlay : Component, ILetterTaker
{
    /// <summary>The overlay's root object name.</summary>
    public const string RootName = "Leaderboard";

    /// <summary>Above the game, under the consent form and the advertisements.</summary>
    public const int SortOrder = 8_000;

    /// <summary>The longest display name the field takes.</summary>
    public const int MaxNameLength = 16;

    private MenuLeaderboardTexts texts = MenuLeaderboardTexts.English;
    private OnlineLeaderboardTexts online = OnlineLeaderboardTexts.English;
    private CultureInfo numbers = CultureInfo.InvariantCulture;
    private LeaderboardScores scores = LeaderboardScores.Empty;
    private Action<string, Action<NameChange>>? rename;
    private string? status;
    private string? editing;
    private Label? nameField;
    private Action<Box>? arrange;

    /// <summary>Raised once, when the view closes.</summary>
    public event Action? Closed;

    /// <summary>The name being typed, or null while the name is not being changed.</summary>
    public string? EditedName => editing;

    /// <summary>
    /// Builds the view over everything. <paramref name="rename"/>, when given, changes the player's display name and
    /// answers how that ended; without it the name is not shown.
    /// </summary>
    public static LeaderboardOverlay Open(Engine engine, LeaderboardScores scores, Action<string, Action<NameChange>>? rename = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(scores);
        var language = LanguageRules.ThreeWay(engine.Language);
        var root = OverlayRoot.Create(engine, RootName, SortOrder);
        var overlay = root.AddComponent<LeaderboardOverlay>();

        // The card is made again for each change of what it shows; a change of canvas only moves what is there.
        Arrangement.Add(root, screen => overlay.arrange?.Invoke(screen));
        overlay.texts = MenuLeaderboardTexts.For(language);
        overlay.online = OnlineLeaderboardTexts.For(language);
        overlay.numbers = LanguageRules.NumberCulture(engine.Language);
        overlay.rename = rename;
        overlay.scores = scores;
        overlay.Build();
        return overlay;
    }

    /// <summary>Shows what the leaderboard holds now (the server's answer, after what was known while it came).</summary>
    public void Refresh(LeaderboardScores latest)
    {
        ArgumentNullException.ThrowIfNull(latest);
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        scores = latest;
        Build();
    }

    /// <summary>Closes the view.</summary>
    public void Close()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        Engine.Destroy(SceneObject);
        Closed?.Invoke();
    }

    /// <summary>Starts changing the display name, from the name the player has.</summary>
    public void EditName()
    {
        if (rename == null || scores.DisplayName == null)
        {
            return;
        }

        editing = scores.DisplayName;
        status = online.EditHint;
        Build();
    }

    /// <summary>While the display name is being typed, letters are the name's (M does not switch the sound).</summary>
    public bool TakesLetters => editing != null;

    protected internal override void OnEnable() => Engine.Input.AddLetterTaker(this);

    protected internal override void OnDisable() => Engine.Input.RemoveLetterTaker(this);

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (editing is { } edited)
        {
            UpdateEditing(input, edited);
            return;
        }

        // The close button is the view's only control, so Enter, the key of the focused button, closes it as well.
        if (input.BackPressed || input.GetKeyDown(Key.Enter))
        {
            Close();
        }
    }

    private void UpdateEditing(InputDispatcher input, string text)
    {
        if (input.BackPressed)
        {
            editing = null;
            status = null;
            Build();
            return;
        }

        if (input.GetKeyDown(Key.Enter))
        {
            Submit(text);
            return;
        }

        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }

        foreach (var c in input.TypedThisFrame)
        {
            if (text.Length < MaxNameLength && !char.IsControl(c))
            {
                text += c;
            }
        }

        if (text != editing)
        {
            editing = text;
            nameField?.Text = NameFieldText(text);
        }
    }

    private void Submit(string asked)
    {
        // A name is edited only where it can be changed (see the start of the editing).
        var change = rename ?? throw new InvalidOperationException("The leaderboard edited a name it cannot change");
        editing = null;
        status = online.Loading;
        Build();
        change(asked, outcome =>
        {
            status = outcome switch
            {
                NameChange.Saved => online.NameSaved,
                NameChange.Taken => online.NameTaken,
                NameChange.Invalid => online.NameInvalid,
                NameChange.NotAllowed => online.NameNotAllowed,
                _ => online.NameUnreachable,
            };
            if (!SceneObject.IsDestroyed)
            {
                Build();
            }
        });
    }

    private void Build()
    {
        if (SceneObject.FindChild("Card") is { } old)
        {
            Engine.Destroy(old);
        }

        nameField = null;
        var named = rename != null && scores.DisplayName != null;
        var neighbours = OutOfTop() ? scores.Neighbours : [];

        // A long list goes without the trophy and with shorter rows, so that the card still fits the canvas.
        var crowded = LeaderboardCard.IsCrowded(scores.Top.Count + neighbours.Count);

        // A best of 0 is no result to show: a player who has played but never won sees no list of zeros.
        var localBest = scores.LocalBest.Where(static b => b.Score > 0).ToList();
        var card = Controls.Panel(SceneObject, "Card", default, Theme.Panel);
        var trophy = crowded ? null : TrophyPicture.Place(card, "Trophy", Box.At(0, 0, 96, 96));
        var title = Controls.Label(card, "Title", default, texts.Title, Theme.HeadingSize, Theme.Gold, bold: true);
        var ownRank = Controls.Label(card, "OwnRank", default, OwnRankText());
        var connection = scores.Offline || scores.Loading
            ? Controls.Label(card, "Connection", default, scores.Offline ? online.Offline : online.Loading, color: scores.Offline ? Theme.Wrong : Theme.LightText.WithAlpha(0.7f), bold: scores.Offline)
            : null;

        var rows = Controls.Rect(card, "Rows", default);
        var empty = scores.Top.Count + neighbours.Count == 0
            ? Controls.Label(rows, "Empty", default, texts.NoScores, color: Theme.LightText.WithAlpha(0.7f))
            : null;
        var topRows = scores.Top.Select((entry, i) => AddRow(rows, "Row" + i.ToString(CultureInfo.InvariantCulture), entry)).ToList();
        var gap = neighbours.Count > 0 ? Controls.Label(rows, "Gap", default, "· · ·", color: Theme.LightText.WithAlpha(0.7f)) : null;
        var nearRows = neighbours.Select((entry, i) => AddRow(rows, "Near" + i.ToString(CultureInfo.InvariantCulture), entry)).ToList();

        var nameRow = named ? AddNameRow(card) : null;
        var statusLabel = status != null ? Controls.Label(card, "Status", default, status, color: Theme.LightText.WithAlpha(0.85f)) : null;
        var bestHeading = localBest.Count > 0 ? Controls.Label(card, "BestHeading", default, texts.BestTotals, color: Theme.Gold, bold: true) : null;
        var best = localBest.Count > 0 || !named ? Controls.Rect(card, "Best", default) : null;
        var bestRows = best == null ? [] : localBest.Select((record, i) =>
        {
            var row = Controls.Rect(best, "Row" + i.ToString(CultureInfo.InvariantCulture), default);
            Controls.Label(row, "Date", default, record.Date.ToLocalTime().ToString(texts.DateFormat, CultureInfo.InvariantCulture), align: TextAlign.Left);
            Controls.Label(row, "Score", default, Grouped(record.Score, numbers), align: TextAlign.Right);
            return row;
        }).ToList();

        var close = Controls.Button(card, "CloseButton", Box.At(0, 0, 420, 88), texts.Close).Button;
        close.AddListener(Close);

        var layout = new LeaderboardCard
        {
            Card = card,
            Trophy = trophy,
            Title = title.SceneObject,
            OwnRank = ownRank.SceneObject,
            Connection = connection?.SceneObject,
            Rows = rows,
            Empty = empty?.SceneObject,
            Gap = gap?.SceneObject,
            NameRow = nameRow,
            Status = statusLabel?.SceneObject,
            BestHeading = bestHeading?.SceneObject,
            Best = best,
            Close = close.SceneObject,
        };
        layout.TopRows.AddRange(topRows);
        layout.NearRows.AddRange(nearRows);
        layout.BestRows.AddRange(bestRows);
        arrange = layout.Place;
        layout.Place(Box.Inside(SceneObject));
    }

    private SceneObject AddNameRow(SceneObject card)
    {
        var row = Controls.Rect(card, "NameRow", default);
        if (editing != null)
        {
            var field = Controls.Panel(row, "NameField", default, Theme.TileHidden);
            nameField = Controls.Label(field, "Text", default, NameFieldText(editing), color: Theme.DarkText, bold: true, align: TextAlign.Left);
            nameField.Wrap = false;
            return row;
        }

        var caption = Controls.Label(row, "Name", default, string.Format(CultureInfo.InvariantCulture, online.NameCaption, RichText.Escape(scores.DisplayName ?? "")), align: TextAlign.Left);
        caption.Wrap = false;
        var change = Controls.Button(row, "ChangeNameButton", Box.At(0, 0, 280, 64), online.ChangeName, primary: false).Button;
        change.AddListener(EditName);
        return row;
    }

    private static string NameFieldText(string text) => RichText.Escape(text) + "|";

    // The neighbours are listed only when the player's line is not already among the top.
    private bool OutOfTop() => scores.LocalPlayer is { } own && scores.Neighbours.Count > 0 && !scores.Top.Any(e => e.IsLocalPlayer) && own.Rank > scores.Top.Count;

    private SceneObject AddRow(SceneObject rows, string name, LeaderboardEntry entry)
    {
        // The player's own line stands out in gold, as the primary buttons do; on a server it shows the name others see.
        var playerName = entry.IsLocalPlayer ? scores.DisplayName ?? texts.You : entry.PlayerName;
        var row = entry.IsLocalPlayer ? Controls.Panel(rows, name, default, Theme.Gold) : Controls.Rect(rows, name, default);
        var text = entry.IsLocalPlayer ? Theme.DarkText : Theme.LightText;
        Controls.Label(row, "Rank", default, string.Format(CultureInfo.InvariantCulture, texts.Rank, Grouped(entry.Rank, numbers)), color: text, bold: true, align: TextAlign.Left);
        var player = Controls.Label(row, "Name", default, RichText.Escape(playerName), color: text, bold: entry.IsLocalPlayer, align: TextAlign.Left);
        player.Wrap = false;
        Controls.Label(row, "Score", default, Grouped(entry.Score, numbers), color: text, bold: true, align: TextAlign.Right);
        return row;
    }

    private string OwnRankText()
    {
        if (!scores.SignedIn)
        {
            return texts.NotSignedIn;
        }

        return scores.LocalPlayer is { } own
            ? string.Format(CultureInfo.InvariantCulture, texts.YourRank, Grouped(own.Rank, numbers)) + " · " + Grouped(own.Score, numbers)
            : texts.NotRanked;
    }

    // Digit grouping of the language played, as the menu's total shows it: scores, and ranks past a thousand.
    private static string Grouped(long value, CultureInfo numbers) => value.ToString("N0", numbers);
}

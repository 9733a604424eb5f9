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

    private const float RowHeight = 58f;

    private const float BestHeight = 44f;

    private MenuLeaderboardTexts texts = MenuLeaderboardTexts.English;
    private OnlineLeaderboardTexts online = OnlineLeaderboardTexts.English;
    private CultureInfo numbers = CultureInfo.InvariantCulture;
    private LeaderboardScores scores = LeaderboardScores.Empty;
    private Action<string, Action<NameChange>>? rename;
    private string? status;
    private string? editing;
    private Label? nameField;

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
        var listed = scores.Top.Count + neighbours.Count;
        var notes = (named ? 1 : 0) + (scores.Offline || scores.Loading ? 1 : 0) + (status != null ? 1 : 0);

        // A long list goes without the trophy and with shorter rows, so that the card still fits the canvas.
        var crowded = listed > 10;
        var trophyHeight = crowded ? 0f : 96f;
        var rowHeight = crowded ? 46f : RowHeight;
        var rowsHeight = (rowHeight * Math.Max(1, listed)) + (neighbours.Count > 0 ? 24 : 0);

        // A best of 0 is no result to show: a player who has played but never won sees no list of zeros.
        var localBest = scores.LocalBest.Where(static b => b.Score > 0).ToList();
        var bestHeight = BestHeight * Math.Max(1, localBest.Count);
        var bestPart = localBest.Count > 0 || !named ? 20 + 44 + 4 + bestHeight : 0;
        var height = (2 * Theme.Margin) + trophyHeight + 4 + 60 + 4 + 44 + 40 + rowsHeight + bestPart + (notes * 64) + 40 + 88;
        var card = Controls.Panel(SceneObject, "Card", Box.At(0, 0, Theme.ColumnWidth, Math.Min(height, Theme.CanvasHeight - 48)), Theme.Panel);
        var inside = Box.Inside(card).Inset(Theme.Margin);

        var trophy = inside.TopStrip(trophyHeight);
        if (trophyHeight > 0)
        {
            TrophyPicture.Place(card, "Trophy", trophy.Centred(96, 96));
        }

        var heading = trophy.Below(60, 4);
        Controls.Label(card, "Title", heading, texts.Title, Theme.HeadingSize, Theme.Gold, bold: true);
        var ownRank = heading.Below(44, 4);
        Controls.Label(card, "OwnRank", ownRank, OwnRankText());

        var next = ownRank;
        if (scores.Offline || scores.Loading)
        {
            next = next.Below(52, 12);
            Controls.Label(card, "Connection", next, scores.Offline ? online.Offline : online.Loading, color: scores.Offline ? Theme.Wrong : Theme.LightText.WithAlpha(0.7f), bold: scores.Offline);
        }

        var rowsBox = next.Below(rowsHeight, 40);
        var rows = Controls.Rect(card, "Rows", rowsBox);
        if (listed == 0)
        {
            Controls.Label(rows, "Empty", Box.Inside(rows).TopStrip(rowHeight), texts.NoScores, color: Theme.LightText.WithAlpha(0.7f));
        }

        Layout.Column(Box.Inside(rows).TopStrip(rowHeight * scores.Top.Count), scores.Top.Count, rows.Size.X, rowHeight - 6, 6, (i, box) =>
            AddRow(rows, "Row" + i.ToString(CultureInfo.InvariantCulture), box, scores.Top[i]));
        if (neighbours.Count > 0)
        {
            var gap = Box.Inside(rows).TopStrip(24, rowHeight * scores.Top.Count);
            Controls.Label(rows, "Gap", gap, "· · ·", color: Theme.LightText.WithAlpha(0.7f));
            Layout.Column(Box.Inside(rows).TopStrip(rowHeight * neighbours.Count, (rowHeight * scores.Top.Count) + 24), neighbours.Count, rows.Size.X, rowHeight - 6, 6, (i, box) =>
                AddRow(rows, "Near" + i.ToString(CultureInfo.InvariantCulture), box, neighbours[i]));
        }

        next = rowsBox;
        if (named)
        {
            next = next.Below(64, 20);
            AddNameRow(card, next);
        }

        if (status != null)
        {
            next = next.Below(52, 12);
            Controls.Label(card, "Status", next, status, color: Theme.LightText.WithAlpha(0.85f));
        }

        if (bestPart > 0)
        {
            var bestHeadingBox = next.Below(44, 20);
            var bestBox = bestHeadingBox.Below(bestHeight, 4);
            if (localBest.Count > 0)
            {
                Controls.Label(card, "BestHeading", bestHeadingBox, texts.BestTotals, color: Theme.Gold, bold: true);
            }

            var best = Controls.Rect(card, "Best", bestBox);
            Layout.Column(Box.Inside(best).TopStrip(BestHeight * localBest.Count), localBest.Count, best.Size.X, BestHeight, 0, (i, box) =>
            {
                var record = localBest[i];
                var row = Controls.Rect(best, "Row" + i.ToString(CultureInfo.InvariantCulture), box);
                var half = Box.Inside(row).Inset(12, 0);
                Controls.Label(row, "Date", half, record.Date.ToLocalTime().ToString(texts.DateFormat, CultureInfo.InvariantCulture), align: TextAlign.Left);
                Controls.Label(row, "Score", half, Grouped(record.Score, numbers), align: TextAlign.Right);
            });
        }

        var close = Controls.Button(card, "CloseButton", inside.BottomStrip(88).WithWidth(420), texts.Close).Button;
        close.AddListener(Close);
    }

    private void AddNameRow(SceneObject card, Box box)
    {
        var row = Controls.Rect(card, "NameRow", box);
        var inside = Box.Inside(row);
        if (editing != null)
        {
            var field = Controls.Panel(row, "NameField", inside, Theme.TileHidden);
            nameField = Controls.Label(field, "Text", Box.Inside(field).Inset(16, 0), NameFieldText(editing), color: Theme.DarkText, bold: true, align: TextAlign.Left);
            nameField.Wrap = false;
            return;
        }

        var caption = Controls.Label(row, "Name", inside.Inset(0, 0).WithWidth(inside.Width - 300).Offset(-150, 0), string.Format(CultureInfo.InvariantCulture, online.NameCaption, RichText.Escape(scores.DisplayName ?? "")), align: TextAlign.Left);
        caption.Wrap = false;
        var change = Controls.Button(row, "ChangeNameButton", inside.WithWidth(280).Offset((inside.Width - 280) / 2, 0), online.ChangeName, primary: false).Button;
        change.AddListener(EditName);
    }

    private static string NameFieldText(string text) => RichText.Escape(text) + "|";

    // The neighbours are listed only when the player's line is not already among the top.
    private bool OutOfTop() => scores.LocalPlayer is { } own && scores.Neighbours.Count > 0 && !scores.Top.Any(e => e.IsLocalPlayer) && own.Rank > scores.Top.Count;

    private void AddRow(SceneObject rows, string name, Box box, LeaderboardEntry entry)
    {
        // The player's own line stands out in gold, as the primary buttons do; on a server it shows the name others see.
        var playerName = entry.IsLocalPlayer ? scores.DisplayName ?? texts.You : entry.PlayerName;
        var row = entry.IsLocalPlayer ? Controls.Panel(rows, name, box, Theme.Gold) : Controls.Rect(rows, name, box);
        var text = entry.IsLocalPlayer ? Theme.DarkText : Theme.LightText;
        var inside = Box.Inside(row).Inset(16, 0);
        Controls.Label(row, "Rank", inside.WithWidth(110).Offset((110 - inside.Width) / 2, 0), string.Format(CultureInfo.InvariantCulture, texts.Rank, Grouped(entry.Rank, numbers)), color: text, bold: true, align: TextAlign.Left);
        var player = Controls.Label(row, "Name", inside.Inset(110, 0).Offset(-30, 0), RichText.Escape(playerName), color: text, bold: entry.IsLocalPlayer, align: TextAlign.Left);
        player.Wrap = false;
        Controls.Label(row, "Score", inside, Grouped(entry.Score, numbers), color: text, bold: true, align: TextAlign.Right);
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

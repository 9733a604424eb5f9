using System.Collections;
using System.Runtime.InteropServices;
using System.Text;

namespace Rotelo.Game;

/// <summary>
/// The level catalogue as read from its files: each file's UTF-8 bytes kept whole, and for every entry its stage id and
/// where its line lies in that text, in one array of plain values, with the entries grouped by stage
/// in another. Reading a file makes no object per line, so the read takes time in proportion to the file and the
/// collector has nothing in it to trace or move from generation to generation. An entry becomes a
/// <see cref="Level"/> when it is first asked for, and stays that same object, so puzzle selection can reorder its
/// words in place as before.
/// </summary>
public sealed class LevelCatalogue : IReadOnlyList<Level>
{
    private readonly byte[][] texts;
    private readonly Entry[] entries;
    private readonly int[] byStage;
    private readonly Dictionary<int, (int First, int Count)> stages;
    private Level?[]? made;

    private LevelCatalogue(byte[][] texts, Entry[] entries, int count)
    {
        this.texts = texts;
        this.entries = entries;
        Count = count;
        (stages, byStage) = GroupByStage(entries, count);
    }

    /// <summary>A catalogue of no entries.</summary>
    public static LevelCatalogue Empty { get; } = new([], [], 0);

    /// <summary>The number of entries.</summary>
    public int Count { get; }

    /// <summary>The entry at <paramref name="index"/>, in file order.</summary>
    public Level this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            made ??= new Level?[Count];
            return made[index] ??= Make(entries[index]);
        }
    }

    /// <summary>
    /// Reads a whole file's text, in order, as <see cref="LevelFileParser.ParseText"/> does: the same entries, the same
    /// skipped lines (counted in <paramref name="skipped"/>, when given) and the same error, the line that ended the
    /// read, in <paramref name="error"/> (null when every line was read).
    /// </summary>
    public static LevelCatalogue Parse(string text, out LevelFileError? error, SkippedLines? skipped = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Parse(Encoding.UTF8.GetBytes(text), out error, skipped);
    }

    /// <summary>
    /// Reads a whole file's UTF-8 bytes, kept as they are (about half the memory of its text), as
    /// <see cref="Parse(string, out LevelFileError?, SkippedLines?)"/> reads the text they decode to; a byte order
    /// mark at the start is dropped, as the text reader drops it.
    /// </summary>
    public static LevelCatalogue Parse(byte[] utf8, out LevelFileError? error, SkippedLines? skipped = null)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        error = null;
        var bytes = utf8.AsSpan();
        var offset = bytes.StartsWith(Utf8LevelLine.ByteOrderMark) ? Utf8LevelLine.ByteOrderMark.Length : 0;
        bytes = bytes[offset..];

        // Room for an entry per line ending of either kind. Filled before it is read, so not cleared first: for a long
        // file, a pass over memory saved.
        var found = GC.AllocateUninitializedArray<Entry>(bytes.Count((byte)'\n') + bytes.Count((byte)'\r') + 1);
        var count = 0;
        var lines = new LineSpans<byte>(bytes, (byte)'\n', (byte)'\r');
        while (lines.Next(out var line))
        {
            if (line.IsEmpty)
            {
                continue;
            }

            var result = Utf8LevelLine.ReadFields(line, out var fields);
            if (result == LevelLine.Accepted)
            {
                found[count++] = new Entry(fields.StageId, 0, offset + lines.Start, line.Length);
            }
            else if (Tell(result, line, lines.Number, skipped) is { } stop)
            {
                error = stop;
                break;
            }
        }

        return new LevelCatalogue([utf8], found, count);
    }

    /// <summary>This catalogue's entries followed by <paramref name="more"/>'s, as a catalogue of its own.</summary>
    public LevelCatalogue Join(LevelCatalogue more)
    {
        ArgumentNullException.ThrowIfNull(more);
        if (more.Count == 0)
        {
            return this;
        }

        if (Count == 0)
        {
            return more;
        }

        var joined = new Entry[Count + more.Count];
        Array.Copy(entries, joined, Count);
        for (var i = 0; i < more.Count; i++)
        {
            joined[Count + i] = more.entries[i] with { Text = more.entries[i].Text + texts.Length };
        }

        var catalogue = new LevelCatalogue([.. texts, .. more.texts], joined, joined.Length);

        // Entries already made stay the objects they were.
        if (made != null || more.made != null)
        {
            catalogue.made = new Level?[joined.Length];
            made?.CopyTo(catalogue.made, 0);
            more.made?.CopyTo(catalogue.made, Count);
        }

        return catalogue;
    }

    /// <summary>The entries of stage id <paramref name="stageId"/>, in file order (none for a stage the catalogue lacks).</summary>
    public IReadOnlyList<Level> Stage(int stageId)
    {
        if (!stages.TryGetValue(stageId, out var stage))
        {
            return [];
        }

        var found = new Level[stage.Count];
        for (var i = 0; i < found.Length; i++)
        {
            found[i] = this[byStage[stage.First + i]];
        }

        return found;
    }

    /// <inheritdoc/>
    public IEnumerator<Level> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // The line was accepted when the file was read, so it reads the same way again.
    private Level Make(Entry entry) =>
        Utf8LevelLine.AsText(texts[entry.Text].AsSpan(entry.LineStart, entry.LineLength), static line =>
        {
            LevelFileParser.ParseLine(line, out var level);
            return level ?? throw new InvalidOperationException($"A line the read accepted no longer reads: {line}");
        });

    // A line that gave no entry is told as the text reader tells it: it is made text only for that.
    private static LevelFileError? Tell(LevelLine result, ReadOnlySpan<byte> line, int number, SkippedLines? skipped) =>
        skipped == null && result != LevelLine.Accepted
            ? LevelFileParser.Tell(result, [], number, null)
            : Utf8LevelLine.AsText(line, text => LevelFileParser.Tell(result, text, number, skipped));

    // Counted, then placed: each stage's entries side by side in file order, with no list per stage.
    private static (Dictionary<int, (int First, int Count)>, int[]) GroupByStage(Entry[] entries, int count)
    {
        var stages = new Dictionary<int, (int First, int Count)>();
        for (var i = 0; i < count; i++)
        {
            CollectionsMarshal.GetValueRefOrAddDefault(stages, entries[i].StageId, out _).Count++;
        }

        var first = 0;
        foreach (var id in stages.Keys.ToArray())
        {
            ref var stage = ref CollectionsMarshal.GetValueRefOrNullRef(stages, id);
            (stage.First, first) = (first, first + stage.Count);
            stage.Count = 0;
        }

        var byStage = GC.AllocateUninitializedArray<int>(count);
        for (var i = 0; i < count; i++)
        {
            ref var stage = ref CollectionsMarshal.GetValueRefOrNullRef(stages, entries[i].StageId);
            byStage[stage.First + stage.Count++] = i;
        }

        return (stages, byStage);
    }

    /// <summary>One entry: its stage id, which of the files holds it, and where its line lies in that file's bytes.</summary>
    private readonly record struct Entry(int StageId, int Text, int LineStart, int LineLength);
}

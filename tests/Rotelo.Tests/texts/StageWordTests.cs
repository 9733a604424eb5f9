/*
 * Keeps the wording for a stage consistent across languages in two ways. Reflection gathers the
 * text tables and searches their string properties for the unwanted words, while a second test
 * pins the win screen's exact texts and ties them to the level word of the same language.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Rotelo.Texts;

namespace Rotelo.Tests.Texts;

/// <summary>A stage is named one way in each language, the way the match's level caption names it.</summary>
public sealed partial class StageWordTests
{
    [GeneratedRegex(@"\b(Stage|Stages|Fase|Fases|Etapa|Etapas)\b", RegexOptions.IgnoreCase)]
    private static partial Regex OtherWords();

    [Fact]
    public void No_text_of_any_screen_calls_a_stage_anything_but_a_level()
    {
        // A table is recognised by its shape: a public static field whose type is the class
        // declaring it, in the namespace of GameTexts.
        var tables = typeof(GameTexts).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(GameTexts).Namespace)
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.FieldType == f.DeclaringType)
            .ToList();
        // Guards the scan itself, since an empty list of tables would let the final check pass
        // without reading a text.
        Assert.Contains(tables, f => f.FieldType == typeof(MatchNoticeTexts));

        var found = tables
            .SelectMany(f => f.FieldType.GetProperties().Where(p => p.PropertyType == typeof(string)).Select(p => (Where: $"{f.DeclaringType!.Name}.{f.Name}.{p.Name}", Text: (string?)p.GetValue(f.GetValue(null)))))
            .Where(t => t.Text is not null && OtherWords().IsMatch(t.Text))
            .Select(t => $"{t.Where}: {t.Text}");
        Assert.Empty(found);
    }

    [Theory]
    [InlineData(InterfaceLanguage.Portuguese, "Nível 3", "Nível concluído!")]
    [InlineData(InterfaceLanguage.Spanish, "Nivel 3", "¡Nivel superado!")]
    [InlineData(InterfaceLanguage.English, "Level 3", "Level passed!")]
    public void The_win_screens_stage_texts_use_the_level_word_of_the_match(InterfaceLanguage language, string caption, string passed)
    {
        var texts = MatchNoticeTexts.For(language);
        Assert.Equal(caption, string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.StageMoney, 3));
        Assert.Equal(passed, texts.StagePassed);
        // Ties the literal caption to the match's own word, so changing either alone fails.
        Assert.StartsWith(GameTexts.For(language).LevelWord, caption, StringComparison.Ordinal);
    }
}

/*
 * Checks the translated texts of the consent pre-prompt, both on screen and in their table. The
 * first test puts TranslateContext on an object with three labels and runs a frame under a given
 * system language; the second looks at the table of rows directly.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Services;
using Rotelo.Texts;

namespace Rotelo.Tests.Services;

public sealed class TranslateContextTests
{
    /// <summary>
    /// English has no row of its own, and Korean expects the same English words, so both cases
    /// cover the fallback.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "Machen Sie Ihre Anzeigen relevanter", "Weiter")]
    [InlineData(SystemLanguage.Korean, "Make your ads more relevant", "Next")]
    [InlineData(SystemLanguage.English, "Make your ads more relevant", "Next")]
    [InlineData(SystemLanguage.Portuguese, "Torne seus anúncios mais relevantes", "Próximo")]
    [InlineData(SystemLanguage.Japanese, "あなたの広告をより関連性のあるものに", "次へ")]
    public void The_pre_prompt_shows_the_row_of_the_system_language(SystemLanguage language, string title, string next)
    {
        var host = HeadlessHost.ForTests(language: language);
        var screen = host.Engine.CreateObject("PrePrompt");
        var context = screen.AddComponent<TranslateContext>();
        context.title = screen.CreateChild("Title").AddComponent<Label>();
        context.description = screen.CreateChild("Description").AddComponent<Label>();
        context.next = screen.CreateChild("Next").AddComponent<Label>();
        // The labels must be assigned before this frame, in which the component fills them.
        host.RunFrame();

        Assert.Equal(title, context.title.Text);
        Assert.Equal(next, context.next.Text);
        Assert.Equal(PrePromptTexts.For(language).Description, context.description.Text);
        // The line above compares with the table itself, so an empty description there would pass
        // without this check.
        Assert.NotEqual("", context.description.Text);
    }

    [Fact]
    public void The_table_has_a_row_for_each_of_the_21_languages_and_no_English_row()
    {
        Assert.Equal(21, PrePromptTexts.Rows.Count);
        Assert.DoesNotContain(SystemLanguage.English, PrePromptTexts.Rows.Keys);
        // Distinct titles catch a row copied from another language and left untranslated.
        Assert.Equal(21, PrePromptTexts.Rows.Values.Select(r => r.Title).Distinct().Count());
    }
}

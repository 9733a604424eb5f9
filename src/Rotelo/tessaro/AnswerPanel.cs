using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tessaro;

/// <summary>A found group, as a coloured panel that names its category and lists its four words.</summary>
public sealed class AnswerPanel : Component
{
    /// <summary>Shows the group's category name.</summary>
    public required Label categoryText { get; init; }

    /// <summary>Shows the group's four words.</summary>
    public required Label wordsText { get; init; }

    /// <summary>The group's number in the order the groups were found; optional.</summary>
    public Label? markText;

    /// <summary>Shows <paramref name="category"/>.</summary>
    public void SetCategoryText(string category) => categoryText.Text = category;

    /// <summary>Shows <paramref name="words"/>.</summary>
    public void SetWordsText(string words) => wordsText.Text = words;

    /// <summary>Shows the group's number, from its place in the order found (0 shows "1").</summary>
    public void SetCategoryMark(int categoryIndex)
    {
        if (markText != null)
        {
            markText.Text = (categoryIndex + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}

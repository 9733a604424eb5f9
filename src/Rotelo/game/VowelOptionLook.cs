using System.Globalization;
using Rotelo.Platform;
using Rotelo.Ui;

namespace Rotelo.Game;

/// <summary>
/// What the coins say on the vowel option and in the picker: the option greyed with the price it lacks while the
/// coins pay for no vowel, and a bought (or hinted) vowel's price gone.
/// </summary>
internal sealed class VowelOptionLook(MatchAnnouncementsParts parts)
{
    // The face as built: the coins are first announced before the match's first frame.
    private readonly Color face = parts.VowelOptionFace.Color;
    private int notePrice = -1;

    /// <summary>Shows the option as the coins and the price now are; <paramref name="needs"/> is the note's format ("{0}" the price).</summary>
    public void Show(string needs)
    {
        var price = parts.Coins.VowelPrice;
        var payable = parts.Coins.Coins >= price;
        parts.VowelOptionFace.Color = payable ? face : Theme.UnavailableFace;
        parts.VowelOptionPicture.SetActive(payable);
        parts.VowelOptionNote.SceneObject.SetActive(!payable);
        if (!payable && price != notePrice)
        {
            // Written when the price changes only: coins come with every revealed tile, and such a frame allocates nothing.
            notePrice = price;
            parts.VowelOptionNote.Text = string.Format(CultureInfo.InvariantCulture, needs, price);
        }
    }

    /// <summary>Hides the price of every vowel already on the board: it is paid for.</summary>
    public void HideBoughtPrices()
    {
        for (var i = 0; i < parts.Vowels.Count && i < parts.VowelPrices.Count; i++)
        {
            var shown = !parts.Vowels[i].IsRevealed;
            if (parts.VowelPrices[i].SceneObject.ActiveSelf != shown)
            {
                parts.VowelPrices[i].SceneObject.SetActive(shown);
            }
        }
    }
}

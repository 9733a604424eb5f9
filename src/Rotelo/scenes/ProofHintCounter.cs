using System.Globalization;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Services;

namespace Rotelo.Scenes;

/// <summary>Counts the hints that rewarded advertisements grant while the proof menu is shown.</summary>
public sealed class ProofHintCounter : Component
{
    private int count;

    /// <summary>The label that shows the count.</summary>
    public Label? label;

    protected internal override void OnEnable() => MyAds.OnRewardPlayer.Subscribe(RewardPlayer);

    protected internal override void OnDisable() => MyAds.OnRewardPlayer.Unsubscribe(RewardPlayer);

    private void RewardPlayer(int discard)
    {
        count++;
        if (label != null)
        {
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}

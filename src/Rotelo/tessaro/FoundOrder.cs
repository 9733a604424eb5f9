namespace Rotelo.Tessaro;

/// <summary>
/// Numbers the groups of a board in the order the player comes upon them: the first group a hint marks or the player
/// finds is 1, the next one 2, and a group keeps its number, so that a hint's badges and the found panel agree.
/// </summary>
public sealed class FoundOrder
{
    private readonly List<int> groups = [];

    /// <summary>The place (from 0) of group <paramref name="categoryIndex"/>, given now if it has none yet.</summary>
    public int NumberOf(int categoryIndex)
    {
        var place = groups.IndexOf(categoryIndex);
        if (place >= 0)
        {
            return place;
        }

        groups.Add(categoryIndex);
        return groups.Count - 1;
    }
}

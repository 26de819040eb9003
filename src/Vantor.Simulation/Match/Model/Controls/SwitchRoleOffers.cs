namespace Vantor.Match.Model.Controls;

/// <summary>
/// The role switches on offer, as the menus may read them: per player, whether his position may switch to another
/// of its brought characters now and which one the role advice suggests. The match writes it at the end of every
/// logic frame, on whichever thread runs the match; the menus read it on theirs. The advice itself walks the side's
/// players and sorts a list, match state a menu must not touch while the logic thread steps it, so a menu reads
/// these numbers and nothing else. Each entry is one int written and read whole; nothing allocates once a match
/// has set its players.
/// </summary>
public sealed class SwitchRoleOffers
{
    /// <summary>More players than any match has (five a side).</summary>
    public const int Capacity = 16;

    private readonly int[] _guids = new int[Capacity];

    // 0: no switch now; otherwise the suggested index in the player's brought characters plus 2 (1: a switch may be
    // made, but the advice has no other character to offer).
    private readonly int[] _offers = new int[Capacity];

    private int _count;

    /// <summary>Takes the frame's offers of every player of the match.</summary>
    public void Publish(IReadOnlyList<ModelPlayer> players)
    {
        var n = Math.Min(players.Count, Capacity);
        for (var i = 0; i < n; i++)
        {
            var p = players[i];
            var advice = p.SuggestRoleLogic;
            var offer = 0;
            if (advice.IsValidSwitchRole)
            {
                // The character he plays now is no suggestion.
                var index = advice.GetSuggestRoleIdx();
                offer = (index == p.CurrentIndex ? -1 : index) + 2;
            }
            if (Volatile.Read(ref _guids[i]) != p.guid)
            {
                Volatile.Write(ref _offers[i], 0);
                Volatile.Write(ref _guids[i], p.guid);
            }
            Volatile.Write(ref _offers[i], offer);
        }
        if (n != Volatile.Read(ref _count))
        {
            for (var i = n; i < Capacity; i++)
            {
                Volatile.Write(ref _guids[i], 0);
                Volatile.Write(ref _offers[i], 0);
            }
            Volatile.Write(ref _count, n);
        }
    }

    /// <summary>No match: nobody may switch.</summary>
    public void Clear()
    {
        Volatile.Write(ref _count, 0);
        for (var i = 0; i < Capacity; i++)
        {
            Volatile.Write(ref _offers[i], 0);
            Volatile.Write(ref _guids[i], 0);
        }
    }

    /// <summary>Whether the player of that guid may switch roles now; false for a guid the match does not have.</summary>
    public bool IsValidSwitchRole(int guid) => Offer(guid) > 0;

    /// <summary>
    /// The index in the player's brought characters that the advice suggests, -1 when the match has no such player,
    /// he may not switch now, or the advice has none but the one he plays.
    /// </summary>
    public int GetSuggestRoleIdx(int guid)
    {
        var offer = Offer(guid);
        return offer > 0 ? offer - 2 : -1;
    }

    private int Offer(int guid)
    {
        if (guid == 0)
        {
            return 0;
        }
        var n = Volatile.Read(ref _count);
        for (var i = 0; i < n; i++)
        {
            if (Volatile.Read(ref _guids[i]) == guid)
            {
                return Volatile.Read(ref _offers[i]);
            }
        }
        return 0;
    }
}

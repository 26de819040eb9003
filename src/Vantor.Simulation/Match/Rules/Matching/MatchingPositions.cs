using MyRandom = Vantor.FixMath.MyRandom;

namespace Vantor.Match.Rules.Matching;

/// <summary>
/// The matching places of a found match's selection: which group a character stands in for its side and the
/// size of the line-up, and the draw of a free place in that group. The selection view and the pre-match and
/// waiting logics all draw here, each on its own held places and its own generator (never the match's).
/// </summary>
public static class MatchingPositions
{
    /// <summary>More gamers than this play five a side; this many or fewer three a side.</summary>
    public const int ThreeASideMaxGamers = 6;

    /// <summary>The group column of a display row for the side and the size of the line-up.</summary>
    public static int GroupIdOf(VtPlayerBaseDisplay display, bool isLeftTeam, bool useFivePosition) => (isLeftTeam, useFivePosition) switch
    {
        (true, true) => display.matching_random_position_group_id,
        (true, false) => display.matching_random_position_group_id_3,
        (false, true) => display.matching_random_position_group_id_r,
        _ => display.matching_random_position_group_id_3_r,
    };

    /// <summary>The display row of a character, or null when the character or its row is missing.</summary>
    public static VtPlayerBaseDisplay? GetDisplay(int playerId) =>
        Config.VtPlayerBaseDic.TryGetValue(playerId, out var character)
        && Config.VtPlayerBaseDisplayDic.TryGetValue(character.display_conf_id, out var display) ? display : null;

    /// <summary>
    /// Draws a place for <paramref name="guid"/> playing character <paramref name="pId"/> from the places not held
    /// in <paramref name="held"/> (place id → holder); the pick is held and the gamer's former place given up. A
    /// group of one place is shared and never held (the former place is given up as well). Null, with nothing released, when the character names no
    /// configured group, the group has no place, or every place of it is held: the gamer then keeps the place he
    /// has, and the selection of the others goes on.
    /// </summary>
    public static MatchingPlayerPosition? Draw(Dictionary<int, int> held, MyRandom random, int guid, int pId, bool isLeftTeam, bool useFivePosition)
    {
        var display = GetDisplay(pId);
        var group = display == null ? null : Config.GetMatchingPlayerPositionGroup(GroupIdOf(display, isLeftTeam, useFivePosition));
        if (group == null || group.Positions.Count == 0)
        {
            return null;
        }
        if (group.Positions.Count == 1)
        {
            // The shared place is never held; the one the gamer leaves for it is free again.
            ReleaseHeldBy(held, guid);
            return group.Positions[0];
        }
        var free = 0;
        foreach (var p in group.Positions)
        {
            if (!held.ContainsKey(p.id))
            {
                free++;
            }
        }
        if (free == 0)
        {
            VTDebug.LogWarning_Force("every place of matching group " + group.GroupId + " is taken; gamer " + guid + " keeps his place");
            return null;
        }
        var n = random.AverageRandomInt(0, free);
        MatchingPlayerPosition? pick = null;
        foreach (var p in group.Positions)
        {
            if (!held.ContainsKey(p.id) && n-- == 0)
            {
                pick = p;
                break;
            }
        }
        ReleaseHeldBy(held, guid);
        held[pick!.id] = guid;
        return pick;
    }

    /// <summary>Gives up the first place (in map order) that <paramref name="guid"/> holds.</summary>
    public static void ReleaseHeldBy(Dictionary<int, int> held, int guid)
    {
        foreach (var (positionId, holder) in held)
        {
            if (holder == guid)
            {
                held.Remove(positionId);
                return;
            }
        }
    }
}

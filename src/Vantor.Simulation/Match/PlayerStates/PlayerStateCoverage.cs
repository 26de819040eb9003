using Vantor.Configuration;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Which registered ids have no class of their own, and who names them. A change to such an id is refused without
/// a word in the middle of a match (a knock-down that never happens), so the game refuses at start-up instead when
/// a state's force lists or a table name one, saying which id and which user.
/// </summary>
public static class PlayerStateCoverage
{
    /// <summary>
    /// Ids that are never entered themselves: every state's input check turns a pass or steal request into the
    /// concrete pass or steal first, so these may be asked for and forced without a class.
    /// </summary>
    public static bool IsReadyRequest(PlayerState state) => state == PlayerState.PassReady || state == PlayerState.StealReady;

    /// <summary>
    /// Ids that only name a skill other states look for: the dunk fires the buffs of a skill bound to the two-handed
    /// dunk, the block turns two-handed with a skill bound to the two-handed block. A skill row may bind them; a
    /// force into them is still refused.
    /// </summary>
    public static bool IsSkillMarker(PlayerState state) => state == PlayerState.TwoHandsDunk || state == PlayerState.TwoHandsBlock;

    /// <summary>
    /// Ids that a state's force list names but that no move forces and none describes: the box-out collision a
    /// defender following his man answers. A force list may name it (nothing ever asks for it, so nothing is
    /// refused in a match); a table or a forced check naming it is still refused.
    /// </summary>
    public static bool IsForcedByNothing(PlayerState state) => state == PlayerState.BoxoutCollide;

    /// <summary>The registered ids without a class, in registry order (the pass and steal requests included).</summary>
    public static List<PlayerState> Unbuilt()
    {
        var list = new List<PlayerState>();
        var all = PlayerState.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (!PlayerStateRegistration.IsBuilt(all[i]))
            {
                list.Add(all[i]);
            }
        }
        return list;
    }

    /// <summary>
    /// Every use of an id without a class: an entry of a built state's force lists, the action of a skill row (as
    /// the input filter turns it: a dash or mode press enters nothing), a button effect's action and the box-out
    /// follow-ups of the constant arrays.
    /// </summary>
    public static List<UnbuiltStateUse> FindUnbuiltUses()
    {
        var uses = new List<UnbuiltStateUse>();
        var all = PlayerState.All;
        for (var i = 0; i < all.Count; i++)
        {
            var state = PlayerStateRegistration.Build(all[i], null);
            if (state == null)
            {
                continue;
            }
            // The users' names are made only for a use found: every state's lists are read at every start.
            var forced = state.ForceChangeList;
            for (var k = 0; k < forced.Count; k++)
            {
                if (!IsReadyRequest(forced[k]) && !IsForcedByNothing(forced[k]) && IsRefused(forced[k].value, false))
                {
                    AddIfUnbuilt(uses, forced[k].value, "the force list of " + state.GetType().Name + " (" + all[i].value + ")", false);
                }
            }
            var checks = state.forceCheckList;
            for (var k = 0; k < checks.Count; k++)
            {
                if (IsRefused(checks[k], false))
                {
                    AddIfUnbuilt(uses, checks[k], "the forced checks of " + state.GetType().Name + " (" + all[i].value + ")", false);
                }
            }
        }
        if (Config.skillBaseConfig is { } skills)
        {
            foreach (var row in skills.Values.OrderBy(r => r.skill_id))
            {
                var id = StateHelper.GetInputActionIdFilterWithReadyState(row.action_id);
                if (IsRefused(id, true))
                {
                    AddIfUnbuilt(uses, id, "player_skill_base row " + row.skill_id + " (" + row.skill_name + ")", true);
                }
            }
        }
        if (Config.playerSkillBtnEffect is { } effects)
        {
            for (var i = 0; i < effects.Count; i++)
            {
                if (IsRefused(effects[i].action_id, false))
                {
                    AddIfUnbuilt(uses, effects[i].action_id, "player_skill_button_effect row " + effects[i].id, false);
                }
            }
        }
        if (Config.FightConstArray is { } arrays)
        {
            var list = arrays.boxout_can_change_state_list;
            for (var i = 0; i < list.Count; i++)
            {
                AddIfUnbuilt(uses, list[i], "fight_const_array boxout_can_change_state_list", false);
            }
        }
        return uses;
    }

    /// <summary>The start-up refusal: null when every named id has a class, else the ids and their users.</summary>
    public static string? StartupRefusal()
    {
        var uses = FindUnbuiltUses();
        if (uses.Count == 0)
        {
            return null;
        }
        return "start-up stopped: " + uses.Count + " use(s) of player states without a class: " + string.Join("; ", uses);
    }

    // Whether a use of the id is one AddIfUnbuilt records.
    private static bool IsRefused(int id, bool skillMarkerAllowed)
    {
        if (id <= 0)
        {
            return false;
        }
        if (!PlayerState.ValueDict.TryGetValue(id, out var state))
        {
            return true;
        }
        return !(PlayerStateRegistration.IsBuilt(state) || IsReadyRequest(state) || (skillMarkerAllowed && IsSkillMarker(state)));
    }

    private static void AddIfUnbuilt(List<UnbuiltStateUse> uses, int id, string user, bool skillMarkerAllowed)
    {
        if (id <= 0)
        {
            return;
        }
        if (!PlayerState.ValueDict.TryGetValue(id, out var state))
        {
            uses.Add(new UnbuiltStateUse(id, "unregistered id", user));
            return;
        }
        if (PlayerStateRegistration.IsBuilt(state) || IsReadyRequest(state) || (skillMarkerAllowed && IsSkillMarker(state)))
        {
            return;
        }
        var use = new UnbuiltStateUse(id, state.name, user);
        if (!uses.Contains(use))
        {
            uses.Add(use);
        }
    }
}

using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Match.Model.Players;

/// <summary>
/// Lookups of a player's skills and skill inputs by skill id, action or key, and the swap of a character's
/// special preparatory action for the generic one when the special one cannot be entered.
/// </summary>
public static class ModelPlayerEx
{
    /// <summary>Special action → the generic action an input falls back to when the special one is refused.</summary>
    private static readonly Dictionary<int, int> _NoEnterReplaceStateMap = new()
    {
        [PlayerState.RAKK_LOBDUNK_ASKBALL.value] = PlayerState.AskBall.value,
        [PlayerState.MIRA_GETBALL_FASTPASS_ASKBALL.value] = PlayerState.AskBall.value,
        [PlayerState.PVO_TURNDUNK_ASKBALL.value] = PlayerState.AskBall.value,
        [PlayerState.GALO_FAST_SHOOT_ASKBALL.value] = PlayerState.AskBall.value,
        [PlayerState.DORN_CUTIN_ASKBALL.value] = PlayerState.AskBall.value,
        [PlayerState.FENFastShoot.value] = PlayerState.AskBall.value,
        [PlayerState.TASKA_CATCH_BACKSTEP_READY.value] = PlayerState.AskBall.value,
        [PlayerState.SOLN_FOOTBALL_PASS.value] = PlayerState.Pass.value,
        [PlayerState.LODN_MOVE_PASS.value] = PlayerState.Pass.value,
        [PlayerState.TREV_FAST_THREESHOOT_READY.value] = PlayerState.AskBall.value,
        [PlayerState.BELO_CATCHBALL_LAYUP_ASKBALL.value] = PlayerState.AskBall.value,
    };

    internal static IReadOnlyDictionary<int, int> NoEnterReplaceStateMap => _NoEnterReplaceStateMap;

    // PERF: every player's input is filtered every frame, and nearly every action has no generic one: the special
    // actions are marked in an array by id, and only a marked one (or one the array cannot hold) asks the map.
    private static readonly bool[] _NoEnterReplaceById = MarkIds(_NoEnterReplaceStateMap.Keys);

    private static bool[] MarkIds(IEnumerable<int> ids)
    {
        var max = -1;
        foreach (var id in ids)
        {
            if (id >= 0 && id < 1 << 16)
            {
                max = Math.Max(max, id);
            }
        }
        var marks = new bool[max + 1];
        foreach (var id in ids)
        {
            if (id >= 0 && id <= max)
            {
                marks[id] = true;
            }
        }
        return marks;
    }

    /// <summary>True when the action may have a generic one to fall back to (the map has the last word).</summary>
    internal static bool MayHaveNoEnterReplace(int actionId)
    {
        var marks = _NoEnterReplaceById;
        return (uint)actionId < (uint)marks.Length ? marks[actionId] : actionId < 0 || actionId >= 1 << 16;
    }

    /// <summary>The action an input asks for, or the generic one for a special action the player cannot enter now.</summary>
    public static int GetInputActionIdFilterWithNoEnter(ModelPlayer player, int actionId, PlayerFrame frame)
    {
        if (!MayHaveNoEnterReplace(actionId) || !_NoEnterReplaceStateMap.TryGetValue(actionId, out var generic))
        {
            return actionId;
        }
        return PlayerState.ValueDict.TryGetValue(actionId, out var state) && IsValidChange(player, state, frame) ? actionId : generic;
    }

    public static bool IsValidChange(ModelPlayer player, PlayerState? action, PlayerFrame frame)
    {
        if (action == null || GetPlayerBaseStateByAction(player, action) is not { } s)
        {
            return false;
        }
        return s.IsValidChange(player.currentPlayerState, frame);
    }

    public static SkillDataBase? GetSkillBySkillID(ModelPlayer player, int skillID) => player.skillDicBySkillId.GetValueOrDefault(skillID);

    public static SkillDataBase? GetSkillByActionId(ModelPlayer? player, int actionId) => player?.skillDicByActionId.GetValueOrDefault(actionId);

    public static SkillDataBase? GetSkillByAction(ModelPlayer player, PlayerState action) => GetSkillByActionId(player, action.value);

    public static PlayerSkillInputData? GetSkillInputData(ModelPlayer player, int actionId)
    {
        var skill = GetSkillByActionId(player, actionId);
        return skill == null ? null : player.inputData.GetSkillInputData(skill.skillID);
    }

    public static bool IsHaveSkill(ModelPlayer player, PlayerState action) => player.inputData.IsHaveSkill(action.value);

    public static PlayerStateBase? GetPlayerBaseStateByAction(ModelPlayer player, PlayerState action) => player.GetPlayerBaseStateByID(action.value);
}

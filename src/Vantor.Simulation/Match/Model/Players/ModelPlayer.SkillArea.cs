using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Match.Skills.Areas;

namespace Vantor.Match.Model.Players;

// The local user's skill area: shown while a pressed skill cannot be cast from where the player stands, hidden once
// it can or the skill is no longer ready, with the automatic walk into it. Only the self player's model does any of
// this, and none of it changes simulated state.
public partial class ModelPlayer
{
    private SkillAreaState? _skillArea;
    private SkillAreaMove? _skillAreaToMove;

    /// <summary>The shown skill area.</summary>
    public SkillAreaState SkillArea => _skillArea ??= new SkillAreaState(this);

    /// <summary>The automatic walk into a skill's area.</summary>
    public SkillAreaMove SkillAreaToMove => _skillAreaToMove ??= new SkillAreaMove(this);

    /// <summary>
    /// Makes the local user's area, his walk with its path finder and the area events' records with the player,
    /// not on his first press or first walk inside a match frame.
    /// </summary>
    private void PrepareSkillArea()
    {
        EventSkillAreaStateChg.Prewarm();
        _skillArea ??= new SkillAreaState(this);
        (_skillAreaToMove ??= new SkillAreaMove(this)).PreparePathFinding();
    }

    /// <summary>Shows the area of a button's skill (the tutorial triggers), without walking.</summary>
    public void ShowSkillArea(int keyIndex, PlayerFrame frame, int actionId) => _CheckShowSkillArea(keyIndex, frame, actionId, false);

    public void _CheckShowSkillArea(int keyIndex, PlayerFrame frame, int actionId, bool autoMove)
    {
        if (!isSelfPlayer)
        {
            return;
        }
        var area = SkillArea;
        var shown = area.SkillId;
        if (hanldeInputSkillArea(keyIndex, actionId, autoMove) || shown == 0 || KeepsShownArea(area))
        {
            return;
        }
        area.HideSkillArea();
    }

    /// <summary>The shown area stays while its button still offers its skill, not running, and ready to be cast.</summary>
    private bool KeepsShownArea(SkillAreaState area)
    {
        var slots = inputData.GetCurInputDatas();
        var index = area.KeyIndex - 1;
        var slot = index >= 0 && index < slots.Length ? slots[index] : null;
        if (slot?.config == null)
        {
            return false;
        }
        var skillId = slot.SkillId;
        var actionId = slot.config.action_id;
        var effect = PlayerSkillInput.ButtonEffectsOn ? BtnEffectTrigger.CheckButtonEffect(this, slot.config.btn_effect_id) : null;
        if (effect != null && effect.actionId != -1 && SkillManager.GetSkillBaseByActionID(this, effect.actionId) is { } redirected)
        {
            skillId = redirected.skillID;
            actionId = redirected.actionID;
        }
        if (skillId != area.SkillId || actionId == currentFsmState)
        {
            return false;
        }
        var skill = SkillManager.GetSkillBaseByID(this, area.SkillId);
        if (skill == null)
        {
            return false;
        }
        if (skill.playerSkillBase?.is_finial_skill == 1)
        {
            return ReferenceEquals(area.BallOwner, ModelMatch.Instance.BallOwner);
        }
        var status = SkillManager.Instance.GetSkillStatus(this, area.SkillId)?.status ?? ESkillStatus.NotReady;
        return status != ESkillStatus.NotReady && status != ESkillStatus.InCd;
    }

    public bool hanldeInputSkillArea(int keyIndex, int actionId, bool autoMove)
    {
        if (keyIndex == 0)
        {
            return false;
        }
        try
        {
            var slot = actionId != 0 ? (SlotByAction(actionId) ?? SlotByKey(keyIndex)) : null;
            var areaName = slot?.config != null ? slot.skillAreaName : null;
            var area = SkillArea;
            if (string.IsNullOrEmpty(areaName) || slot == null)
            {
                area.HideSkillArea();
                return true;
            }
            if (area.SkillId != 0 && area.SkillId != slot.SkillId)
            {
                area.HideSkillArea();
            }
            var state = GetPlayerBaseStateByID(slot.config!.action_id);
            if (state != null && state.id == currentFsmState)
            {
                return true;
            }
            var inUse = SkillManager.Instance.GetSkillStatus(this, slot.SkillId)?.isUseing ?? false;
            if (state != null && !inUse && state.IsInSkillValidArea(int.MinValue, int.MinValue, int.MinValue) == ESkillInputResult.NotRightArea)
            {
                if (state.CheckAction() != ESkillInputResult.Success)
                {
                    if (slot.config.action_id == PlayerState.DUR_TURN_BREAK_LAYUP.value && CurrentState is { KeyUped: false })
                    {
                        return true;
                    }
                    area.ShowSkilArea(keyIndex, slot.SkillId, areaName, ModelMatch.Instance.BallOwner, state);
                }
                if (autoMove)
                {
                    SkillAreaToMove.SetMoveToAreaSkill(slot, keyIndex);
                }
            }
            else
            {
                area.HideSkillArea();
            }
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            VTDebug.LogError("===hanldeInputSkillArea Error===Exception: " + e);
            return false;
        }
    }

    private PlayerSkillInputData? SlotByAction(int actionId)
    {
        var slots = inputData.GetCurInputDatas();
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i]?.config is { } c && c.action_id == actionId)
            {
                return slots[i];
            }
        }
        return null;
    }

    private PlayerSkillInputData? SlotByKey(int keyIndex)
    {
        var slots = inputData.GetCurInputDatas();
        return keyIndex >= 1 && keyIndex <= slots.Length ? slots[keyIndex - 1] : null;
    }

    /// <summary>Tells the view that this player's skill area was shown or hidden.</summary>
    public void SendSkillAreaStateChgEvent(ESkillAreaState s, string? areaName)
    {
        var pool = ObjPool<EventSkillAreaStateChg>.instance;
        var e = pool.New();
        e.Guid = guid;
        e.MainControlGuid = ModelMatch.Instance.ControlData?.MainControlGuid ?? guid;
        e.State = s;
        e.areaName = areaName;
        ModelMatch.Instance.Dispatch(VTEvents.C2C_SKILL_AREA_VISIBLE_STATE_CHG, e);
        e.areaName = null;
        pool.Release(e);
    }
}

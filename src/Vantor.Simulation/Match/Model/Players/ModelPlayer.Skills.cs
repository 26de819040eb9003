using Vantor.Match.Skills;

namespace Vantor.Match.Model.Players;

// The skills of the character on court: the records made from its skill list and the gamer's talents, the two
// indexes, the talents in effect, the skill buttons and the situation key that picks what the buttons do.
public partial class ModelPlayer
{
    private readonly HashSet<int> _playerTalents = new();
    private PlayerSkillInput? _inputData;

    public List<SkillDataBase> skillList { get; private set; } = new();

    /// <summary>Counts the changes of <see cref="skillList"/> (made afresh, a skill added or taken out), so what is
    /// worked out from the list once can tell when to work it out again.</summary>
    public int SkillListVersion { get; private set; }

    /// <summary>The skill manager's index of this player's statuses, kept here so that finding it costs no hashing.</summary>
    internal SkillManager.StatusIndex? SkillStatusIndex { get; set; }

    /// <summary>The first record added with each skill id.</summary>
    public Dictionary<int, SkillDataBase> skillDicBySkillId { get; private set; } = new();

    /// <summary>Per action (state) id, the record with the highest skill id among those added.</summary>
    public Dictionary<int, SkillDataBase> skillDicByActionId { get; private set; } = new();

    /// <summary>The talent ids in effect.</summary>
    public HashSet<int> Talents => _playerTalents;

    /// <summary>The player's six skill buttons (built on first use, after the skill list).</summary>
    public PlayerSkillInput inputData => _inputData ??= new PlayerSkillInput(this);

    /// <summary>Special mode switched by buffs; part of the situation key.</summary>
    public EPlayerSpecialState specialState { get; set; } = EPlayerSpecialState.Normal;

    public long _lastInputDataKey { get; private set; }

    public EPlayerBallRelation _curPlayBallRelation { get; private set; } = EPlayerBallRelation.JUMP_OTHER;

    /// <summary>Rebuilds the skill list of the character on court from the line-up entry's talents.</summary>
    public void _InitSkillList()
    {
        skillList = new List<SkillDataBase>();
        SkillListVersion++;
        skillDicBySkillId = new Dictionary<int, SkillDataBase>();
        skillDicByActionId = new Dictionary<int, SkillDataBase>();
        _playerTalents.Clear();
        if (!Config.VtPlayerBaseDic.TryGetValue(currentPlayerID, out var character)
            || !Config.PlayerMainSkill.TryGetValue(character.skill_conf_id, out var mainSkill))
        {
            // Characters without a skill row simply have no skills (the default roster gives every one a row).
            return;
        }
        if (RuntimeConfig.Instance.m_enableLocalSkill)
        {
            for (var i = 0; i < mainSkill.skill.Count; i++)
            {
                if (mainSkill.skill[i] != 0)
                {
                    AddSkill(mainSkill.skill[i], null);
                }
            }
            return;
        }
        if (pvpInfo == null || CurrentIndex < 0 || CurrentIndex >= pvpInfo.players.Count)
        {
            return;
        }
        var entry = pvpInfo.players[CurrentIndex];
        entry.talent.Sort();
        var entryCharacter = Config.VtPlayerBaseDic[entry.id];
        Config.PlayerMainSkill.TryGetValue(entryCharacter.skill_conf_id, out var entrySkills);
        for (var i = 0; i < mainSkill.skill.Count; i++)
        {
            var id = mainSkill.skill[i];
            if (entrySkills != null && entrySkills.skill.Contains(id))
            {
                AddSkill(id, entry.talent);
            }
        }
    }

    /// <summary>Adds the skills that the gamer's celebration actions grant (actions without a row grant nothing).</summary>
    public void _InitCelebrateActions(List<Vantor.Protocol.pb.PvpAct>? celebrateActions)
    {
        if (celebrateActions == null)
        {
            return;
        }
        for (var i = 0; i < celebrateActions.Count; i++)
        {
            var act = celebrateActions[i];
            if (act != null && act.aid != 0 && Config.CelebrateActionBases.TryGetValue(act.aid, out var row))
            {
                AddSkill(row.related_skill, null);
            }
        }
    }

    /// <summary>Adds nothing: no character property grants a skill.</summary>
    public void _AddSkillFromProperty()
    {
    }

    public void AddSkill(int skillId, List<int>? talentList)
    {
        if (SkillManager.GetSkillBaseConfigByID(skillId) == null)
        {
            return;
        }
        var data = new SkillDataBase(skillId, this, talentList);
        Vantor.Match.PlayerStates.SkillStateBinding.For(data);
        skillList.Add(data);
        SkillListVersion++;
        skillDicBySkillId.TryAdd(data.skillID, data);
        if (data.actionID >= 1)
        {
            if (!skillDicByActionId.TryGetValue(data.actionID, out var old) || old.skillID < data.skillID)
            {
                skillDicByActionId[data.actionID] = data;
            }
        }
    }

    public void RemoveSkill(int skillId)
    {
        if (!skillDicBySkillId.TryGetValue(skillId, out var data))
        {
            return;
        }
        skillList.Remove(data);
        SkillListVersion++;
        if (data.actionID >= 1 && skillDicByActionId.TryGetValue(data.actionID, out var byAction) && ReferenceEquals(byAction, data))
        {
            skillDicByActionId.Remove(data.actionID);
        }
        skillDicBySkillId.Remove(skillId);
    }

    public bool _CheckContainsSkillID(List<SkillDataBase> list, int id)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].skillID == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the talent that the talent constant stands for is in effect.</summary>
    public bool IsUseTalent(int tEnum)
    {
        if (_playerTalents.Count == 0 || Config.PlayerSkillTalentEnum == null || !Config.PlayerSkillTalentEnum.TryGetValue(tEnum, out var row))
        {
            return false;
        }
        return _playerTalents.Contains(row.talent_id);
    }

    /// <summary>Recomputes the situation key; the main-controlled player announces a changed key once.</summary>
    public void UpdatePlayerInputKeyData(bool forceUpdate)
    {
        _curPlayBallRelation = KeyMapHelper.GetPlayerBallRelation(this);
        var baseState = KeyMapHelper.GetPlayerBaseState(this);
        var special = KeyMapHelper.GetPlayerSpecialState(this);
        var location = KeyMapHelper.GetPlayerLocationState(this);
        CurPlayerInputDataKey = SkillManager.CombineKey((int)_curPlayBallRelation, (int)baseState, (int)special, (int)location);
        if (guid == ModelMatch.Instance.SelfGuid && (forceUpdate || CurPlayerInputDataKey != _lastInputDataKey))
        {
            _lastInputDataKey = CurPlayerInputDataKey;
            ModelMatch.Instance.Dispatch(VTEvents.C2L_BALL_STATE_CHG, BoxedFalse);
        }
        FeedSkillKeys();
    }

    /// <summary>The menus' copy of the keys: the controlled player's slots, an opponent's final-skill key.</summary>
    private void FeedSkillKeys()
    {
        if (!Vantor.Core.Composition.Need<IMatchSkillKeyFeed>.IsInstalled)
        {
            return;
        }
        var feed = Vantor.Core.Composition.Need<IMatchSkillKeyFeed>.Answer;
        var match = ModelMatch.Instance;
        var keys = inputData.GetCurInputDatas();
        var controlled = match.ControlData?.ControlPlayer ?? match.GetPlayerById(match.SelfGuid);
        if (ReferenceEquals(controlled, this))
        {
            feed.SelfKeys(keys);
        }
        else if (teamId != match.SelfTeamId)
        {
            feed.OppositeFire5(guid, keys.Length > Fire5KeyIndex ? keys[Fire5KeyIndex] : null);
        }
    }

    /// <summary>The slot of the fifth key, the final skill's.</summary>
    public const int Fire5KeyIndex = 4;

    private static readonly object BoxedFalse = false;

    // Made with the player: the first press of a skill that enters no state (a dash buff, a mode) may come late in
    // the match, and making the timeline there allocated inside that frame's step.
    private readonly PlayerSkillEffectUpdate _effectTimeline;

    /// <summary>The running presentation timeline of a super skill, or null.</summary>
    public PlayerSkillEffectUpdate? effectUpdate { get; private set; }

    /// <summary>
    /// The presentation of a skill cast from its button without a state of its own: its screen effect, and its
    /// timeline when the skill's visibility rule lets this viewer see it. Presentation only; nothing simulated.
    /// </summary>
    public void StartSuperSkillPresentation(PlayerFrame frame, int skillId)
    {
        var data = SkillManager.GetSkillBaseByID(this, skillId);
        var row = data?.playerSkillBase;
        if (data == null || row == null)
        {
            return;
        }
        PlayerStates.StateHelper.DoSuperSkillEffect(this, data);
        if (PlayerStates.StateHelper.CheckVisibleTarget(this, row.skill_effect_visible_target))
        {
            _effectTimeline.Start(frame, row.surper_skill_animation_id);
            effectUpdate = _effectTimeline;
        }
    }

    /// <summary>Plays the due events of the running timeline at the end of a step; ends it when none is left.</summary>
    private void UpdateSuperSkillPresentation(PlayerFrame frame)
    {
        if (effectUpdate != null && !effectUpdate.OnUpdate(frame))
        {
            effectUpdate = null;
        }
    }

    /// <summary>
    /// Casts a skill: its cool-down starts (when asked), a final skill pays one charge, and each of its buffs is
    /// given when its odds are at least a draw of the match generator.
    /// </summary>
    public void CastSkill(int skillId, bool triggerCD)
    {
        var manager = SkillManager.Instance;
        var buffs = manager.GetBuffListByID(this, skillId, triggerCD);
        if (buffs == null)
        {
            return;
        }
        if (SkillManager.GetSkillBaseConfigByID(skillId)?.is_finial_skill == 1)
        {
            manager.ReduceSkillStorageTimes(this, skillId);
        }
        for (var i = 0; i < buffs.Count; i++)
        {
            ModelPlayerHelper.TriggerBuff(this, buffs[i]);
        }
    }

    /// <summary>Advances the energy of the first final skill among the current buttons.</summary>
    public void UpdateFinalSkillEnergy()
    {
        var slots = inputData.GetCurInputDatas();
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot?.config != null && slot.config.is_finial_skill == 1)
            {
                PlayerSkillInput.UpdateSkillItemCurEnergyData(slot, this);
                return;
            }
        }
    }
}

/*
 * Keeps one on/off flag per hint kind and turns changes of those flags into key effects, tips,
 * area displays and marker events. Update runs CheckEnter, CheckExit and UpdateLogic in that
 * order: the first two compare the match with the flags and go through Enter and Exit, which send
 * the one-time effects, while the last redraws the two indicator lines from the flags. Skill
 * presses arrive apart from that step, through OnSkillBtnClick and OnSkillAreaHide. Init resets
 * the flags and must run again for a new stage, since the level, the thresholds and the lines are
 * taken there.
 */
using System.Numerics;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Match.Skills;
using Vantor.Match.Skills.Areas;
using Vantor.Platform.Assets.Templates;
using Vantor.Res;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Ui;

namespace Vantor.Modes.Guide;

/// <summary>
/// Hints for players below the open level in half-court online matches and the guided three-a-side match: the pass
/// key lit when the ball holder can no longer move, a usable skill's key lit when he keeps the ball, its area and a
/// line to it when he presses it outside, the three-point area when the ball must first go out, a line to the
/// opponent he should guard, and a marker on his own player while he has the ball. Runs on the view's thread once
/// a drawn frame; it shows and tells, and writes nothing the match simulates.
/// </summary>
public sealed class TiroTriggerHelper
{
    public const string THREE_POINT_AREA = "JieQiuSanFen_4";
    public const string TargetLineRes = "eff_IndicateLine_tourist";
    public const string SkillAreaLineRes = "eff_IndicateLine_touristSkillArea";

    /// <summary>The pass key (K, the second key of this game's key map), lit when the holder can no longer move.</summary>
    public const int PassKey = 2;

    private static TiroTriggerHelper? intance;

    /// <summary>
    /// Event arguments boxed once and reused, so that dispatching a key or position from 0 to 7
    /// allocates nothing; Boxed falls back to a fresh box for other values.
    /// </summary>
    private static readonly object[] BoxedKeys = [0, 1, 2, 3, 4, 5, 6, 7];

    /// <summary>Seconds away from the guarded opponent before the guard hint.</summary>
    public int TRIGGER_NOT_IN_MARKTARGET_TIME;

    /// <summary>Seconds the guard line stays after the guard hint ends.</summary>
    public float TRIGGER_LINE_HIDE_DELAY;

    /// <summary>
    /// Unbroken seconds the guarded opponent has held the ball with the own player outside the
    /// guarding sector; one frame that breaks the condition sets it back to 0.
    /// </summary>
    private float _noInMarkTargetSectorTime;
    /// <summary>
    /// Starts at 10000, so the hints stay closed until a level is read, as long as the open level
    /// is not above that.
    /// </summary>
    private int _currentLevel = 10000;
    /// <summary>
    /// Indexed by the TiroTriggerEnum value, with slot 0 for NONE. A new kind with value 7 or more
    /// needs a longer array.
    /// </summary>
    private readonly bool[] _state = new bool[7];
    private SpecialLineRender? _targetLine;
    private SpecialLineRender? _skillAreaLine;
    private SceneObject? _skillTargetPosObj;
    /// <summary>
    /// Negative infinity makes the time since the last showing infinite, so no line lingers before
    /// the first guard hint.
    /// </summary>
    private float _lastShowLineTime = float.NegativeInfinity;
    /// <summary>
    /// The key lit by the last HODE_5_SECOND hint. It is remembered because the suggested skill may
    /// have changed by the time the effect must be closed on that same key.
    /// </summary>
    private int lastKeyIndex;
    /// <summary>
    /// The skill whose area is being explained; set on entering CLICK_SKILL_NO_IN_AREA and null
    /// again after its exit.
    /// </summary>
    private SkillDataBase? currentSkill;
    private readonly KyEventContainer _events = new();
    /// <summary>
    /// Scratch list refilled by each GetCanPlaySkill call, so its content must not be kept across
    /// calls.
    /// </summary>
    private readonly List<SkillDataBase> _normalSkills = new(8);
    private readonly Action<bool, string, object?> _targetLineLoaded;
    private readonly Action<bool, string, object?> _skillAreaLineLoaded;

    private TiroTriggerHelper()
    {
        // The two indicator lines are templates of their own, with the line's component on them.
        ComponentRegistry.Register<SpecialLineRender>();
        // The callbacks are assigned before Init, which may pass them to the loader at once.
        _targetLineLoaded = LoadTargetLineFinished;
        _skillAreaLineLoaded = LoadSkillAreaLineFinished;
        Init();
        // Init has already registered the container while it was still empty, so it is registered
        // again after the game-over handler is bound.
        _events.BindEvent(VTEvents.GAME_OVER, OnGameOver, false);
        _events.RegistAll();
    }

    public static TiroTriggerHelper Instance => intance ??= new TiroTriggerHelper();

    public bool IsActive(TiroTriggerEnum kind) => _state[(int)kind];

    public int CurrentLevel => _currentLevel;

    public SkillDataBase? CurrentSkill => currentSkill;

    /// <summary>A match stage is entered: every kind off, the numbers and the level read again, missing lines loaded.</summary>
    public void Init()
    {
        // Taking the handlers off before putting them on keeps a repeated Init from registering
        // them twice.
        _events.UnRegistAll();
        _events.RegistAll();
        Array.Clear(_state);
        _noInMarkTargetSectorTime = 0;
        // Without tip row 22 the threshold is 0, so the guard hint comes on the first frame with a
        // positive duration that meets the condition.
        TRIGGER_NOT_IN_MARKTARGET_TIME = Config.fightTips.TryGetValue(22, out var guard) ? guard.parameter1 : 0;
        // The stored value counts ten-thousandths of a second: 20000 gives 2 seconds. Without the
        // configuration the delay is 0 and the line goes with the hint.
        TRIGGER_LINE_HIDE_DELAY = (Config.NormalConstConfig?.denfenceline_time ?? 0) * 0.0001f;
        InitPlayerLevel();
        var world = EngineWorld.Current;
        if (world == null)
        {
            return;
        }
        if (_targetLine == null || _targetLine.Destroyed)
        {
            // A destroyed line is still a non-null reference, and the load callback assigns only
            // to a null field; without this reset the new line would never be taken.
            _targetLine = null;
            GameResourceManager.Instance.LoadBaseAssetAsyn(TargetLineRes, _targetLineLoaded, null);
        }
        if (_skillAreaLine == null || _skillAreaLine.Destroyed)
        {
            _skillAreaLine = null;
            GameResourceManager.Instance.LoadBaseAssetAsyn(SkillAreaLineRes, _skillAreaLineLoaded, null);
        }
    }

    /// <summary>The user's level: none in the tutorial match stage (10000), else the scripts' gamer record; kept without one.</summary>
    public void InitPlayerLevel()
    {
        if (GuideSeams.CurrentStage() == (int)Vantor.App.EStage.TouristMatch)
        {
            _currentLevel = 10000;
            return;
        }
        // When the scripts give no level, the last known one stays.
        if (GuideSeams.Scripts.Read("GL.Data.Gamer", "level") is { } level)
        {
            _currentLevel = GuideScriptTables.WholeNumber(level);
        }
    }

    /// <summary>
    /// Zero without the configuration, which closes the hints for every level from 0 up.
    /// </summary>
    public static int OpenLevel => Config.NormalConstConfig?.newplayer_mix_level ?? 0;

    /// <summary>Hints are open: a half-court online or guided three-a-side match in play, for a level below the open one.</summary>
    public bool IsOpenFightGuide
    {
        get
        {
            var match = ModelMatch.Instance;
            return match.InFight && match.MatchLogic is { } logic
                && (logic.MatchType == EMatchType.PVP || logic.CurPvpType == PVPType.TOURISTH3V3)
                && logic.CourtType == ECourtType.HALF && _currentLevel < OpenLevel;
        }
    }

    public SpecialLineRender? TargetLine => _targetLine;

    public SpecialLineRender? SkillAreaLine => _skillAreaLine;

    /// <summary>
    /// Created on first use and again after it was destroyed, since OnGameOver removes it with each
    /// finished match. Null without a world.
    /// </summary>
    public SceneObject? SkillTargetPosObj
    {
        get
        {
            if (_skillTargetPosObj == null || _skillTargetPosObj.Destroyed)
            {
                _skillTargetPosObj = EngineWorld.Current?.Create("TouristSkillAreaTargetPos");
            }
            return _skillTargetPosObj;
        }
    }

    /// <summary>
    /// Called when the template has loaded. If Init ran twice before that, the second callback
    /// finds the field filled and makes no second line. The success flag is not read: Instantiate
    /// looks for the asset and gives null when it is not there.
    /// </summary>
    public void LoadTargetLineFinished(bool ok, string name, object? data) => _targetLine ??= Instantiate(name);

    public void LoadSkillAreaLineFinished(bool ok, string name, object? data) => _skillAreaLine ??= Instantiate(name);

    private static SpecialLineRender? Instantiate(string name)
    {
        if (EngineWorld.Current is not { } world || GameResourceManager.Instance.GetAsset<ObjectTemplate>(name) is not { } template)
        {
            return null;
        }
        var line = world.Instantiate(template, null).GetComponentInChildren<SpecialLineRender>();
        // The line starts hidden; UpdateLogic shows it when its hint calls for it.
        line?.SceneObject.SetActive(false);
        return line;
    }

    public void OnGameOver(object? o)
    {
        if (_skillTargetPosObj is { Destroyed: false } target)
        {
            target.World.Destroy(target);
        }
        _skillTargetPosObj = null;
    }

    /// <summary>Once a drawn frame: the user's own player's hints.</summary>
    public void Update()
    {
        var match = ModelMatch.Instance;
        // The checks below rely on a match logic being present, so this test must stay ahead of
        // them.
        if (match.MatchLogic == null || TouristFightTriggerHelper.FindSelfPlayer(match) is not { } player || !IsOpenFightGuide)
        {
            return;
        }
        CheckEnter(player, match);
        CheckExit(player, match);
        UpdateLogic(player, match);
    }

    private static bool IsOwn(ModelPlayer player) =>
        ReferenceEquals(TouristFightTriggerHelper.FindSelfPlayer(ModelMatch.Instance), player);

    /// <summary>
    /// Turns a hint on and sends its effects once; a repeated call while it is on does nothing.
    /// Only the user's own player is accepted. Among the ball holder's key hints BE_HIT_STOP
    /// outranks CLICK_SKILL_NO_IN_AREA, which outranks HODE_5_SECOND: a lower one is refused while
    /// a higher one is on.
    /// </summary>
    public void Enter(TiroTriggerEnum type, ModelPlayer player)
    {
        var k = (int)type;
        if (!IsOpenFightGuide || !IsOwn(player) || _state[k])
        {
            return;
        }
        if (type == TiroTriggerEnum.HODE_5_SECOND && _state[(int)TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA])
        {
            return;
        }
        // The pattern covers both kinds before the flag is tested, so either skill hint is refused
        // while the pass key is the one to press.
        if (type is TiroTriggerEnum.HODE_5_SECOND or TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA && _state[(int)TiroTriggerEnum.BE_HIT_STOP])
        {
            return;
        }
        // Set before the effects, because the branches that find no skill undo the hint through
        // Exit, which ignores a kind that is not on.
        _state[k] = true;
        var logic = ModelMatch.Instance.MatchLogic;
        switch (type)
        {
            case TiroTriggerEnum.BE_HIT_STOP:
                // Skill hints already on give way to the pass hint; Exit does nothing for one that
                // is off.
                Exit(TiroTriggerEnum.HODE_5_SECOND, player);
                Exit(TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA, player);
                logic?.SendFightTips(20, 0);
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_OPEN_TOURIST_FX, BoxedKeys[PassKey]);
                break;
            case TiroTriggerEnum.HODE_5_SECOND:
                if (GetCanPlaySkill(player) is not { } hold)
                {
                    Exit(type, player);
                    break;
                }
                // Stored before dispatching, so that Exit can close the effect on this key.
                lastKeyIndex = hold.playerSkillBase?.key_id ?? 0;
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_OPEN_TOURIST_FX, Boxed(lastKeyIndex));
                break;
            case TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA:
                if (GetCanPlaySkill(player) is not { } skill)
                {
                    Exit(type, player);
                    break;
                }
                currentSkill = skill;
                player.ShowSkillArea(skill.playerSkillBase?.key_id ?? 0, player.lastFrame, skill.actionID);
                logic?.SendFightTips(19, 0);
                break;
            case TiroTriggerEnum.GO_OUT_THREE_POINT_LINE:
                player.SendSkillAreaStateChgEvent(ESkillAreaState.Visible, THREE_POINT_AREA);
                logic?.SendFightTips(21, 0);
                break;
            case TiroTriggerEnum.NOT_IN_MARKTARGE_AREA:
                logic?.SendFightTips(22, 0);
                break;
            case TiroTriggerEnum.SELF_GETBALL:
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SELF_TARGET_SHOW, Boxed(player.pvpPos));
                break;
        }
    }

    /// <summary>
    /// Turns a hint off and sends the closing counterpart of what Enter opened. It ignores a kind
    /// that is off, which lets CheckExit call it every frame without testing the flag. While the
    /// hints are closed, or for another player, it leaves the flag as it is.
    /// </summary>
    public void Exit(TiroTriggerEnum type, ModelPlayer player)
    {
        var k = (int)type;
        if (!IsOpenFightGuide || !IsOwn(player) || !_state[k])
        {
            return;
        }
        _state[k] = false;
        switch (type)
        {
            case TiroTriggerEnum.BE_HIT_STOP:
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CLOSE_TOURIST_FX, BoxedKeys[PassKey]);
                break;
            case TiroTriggerEnum.HODE_5_SECOND:
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_CLOSE_TOURIST_FX, Boxed(lastKeyIndex));
                break;
            case TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA:
                // No event is needed for the line: UpdateLogic hides it once the flag is off.
                currentSkill = null;
                break;
            case TiroTriggerEnum.GO_OUT_THREE_POINT_LINE:
                player.SendSkillAreaStateChgEvent(ESkillAreaState.Invisible, THREE_POINT_AREA);
                break;
            case TiroTriggerEnum.SELF_GETBALL:
                EventDispatchCenter.Instance.Dispatch(VTEvents.C2V_SELF_TARGET_HIDE, Boxed(player.pvpPos));
                break;
        }
    }

    /// <summary>
    /// Ends the active hints through Exit, so their closing events go out, then clears the flags in
    /// any case, including those Exit turned away. The loop starts at 1 because 0 is NONE.
    /// </summary>
    public void Close(ModelPlayer player)
    {
        for (var k = 1; k < _state.Length; k++)
        {
            if (_state[k])
            {
                Exit((TiroTriggerEnum)k, player);
            }
        }
        Array.Clear(_state);
    }

    private static object Boxed(int v) => v >= 0 && v < BoxedKeys.Length ? BoxedKeys[v] : v;

    private static bool Holds(ModelPlayer player, ModelMatch match) => ReferenceEquals(match.BallOwner, player);

    private static bool InTransition(MatchLogicBase logic) => logic.CurMatchState is Vantor.Match.Rules.States.MatchStateTransitions;

    /// <summary>
    /// Without a world the frame lasts 0 seconds: the guard timer stands still while the other
    /// conditions are still checked.
    /// </summary>
    public void CheckEnter(ModelPlayer player, ModelMatch match) => CheckEnter(player, match, EngineWorld.Current?.Clock.DeltaTime ?? 0f);

    /// <summary>
    /// Turns on the hints whose condition holds now. The match must have a logic. HODE_5_SECOND and
    /// CLICK_SKILL_NO_IN_AREA are not raised here; a skill press raises the latter.
    /// </summary>
    public void CheckEnter(ModelPlayer player, ModelMatch match, float frameSeconds)
    {
        var logic = match.MatchLogic!;
        var holds = Holds(player, match);
        // The holder stands inside the three-point line while a goal would not yet count for him.
        if (!_state[(int)TiroTriggerEnum.GO_OUT_THREE_POINT_LINE] && holds && !logic.IsAbleToGoal
            && player.lastFrame is { } f && ModelCourt.IsInThreePoint(f.position, player.isLeftTeam))
        {
            Enter(TiroTriggerEnum.GO_OUT_THREE_POINT_LINE, player);
        }
        if (!_state[(int)TiroTriggerEnum.NOT_IN_MARKTARGE_AREA])
        {
            var mark = player.MarkTarget;
            // Time counts only while the guarded opponent himself has the ball; a jump ball or a
            // transition between match states also resets it.
            if (mark != null && ReferenceEquals(match.BallOwner, mark) && !player.IsInMarkTargtSector && !logic.IsJumpBall && !InTransition(logic))
            {
                _noInMarkTargetSectorTime += frameSeconds;
            }
            else
            {
                _noInMarkTargetSectorTime = 0;
            }
            // With a threshold of 3, being away for 2.9 seconds and back in the sector for one
            // frame starts the count from 0 again; only an unbroken run of more than 3 seconds
            // raises the hint.
            if (_noInMarkTargetSectorTime > TRIGGER_NOT_IN_MARKTARGET_TIME)
            {
                Enter(TiroTriggerEnum.NOT_IN_MARKTARGE_AREA, player);
                _noInMarkTargetSectorTime = 0;
            }
        }
        // Holding the ball is not enough: the player must also have lost his right to move and be
        // in the hold state.
        if (!_state[(int)TiroTriggerEnum.BE_HIT_STOP] && !player.playerData.isValidMove && holds && player.currentFsmState == PlayerState.Hold.value)
        {
            Enter(TiroTriggerEnum.BE_HIT_STOP, player);
        }
        if (!_state[(int)TiroTriggerEnum.SELF_GETBALL] && holds)
        {
            Enter(TiroTriggerEnum.SELF_GETBALL, player);
        }
    }

    /// <summary>
    /// Turns off the hints whose reason has gone. It runs after CheckEnter in the same frame and
    /// also needs a match logic.
    /// </summary>
    public void CheckExit(ModelPlayer player, ModelMatch match)
    {
        var logic = match.MatchLogic!;
        var holds = Holds(player, match);
        // Losing the ball ends all four holder hints at once.
        if (!holds)
        {
            Exit(TiroTriggerEnum.BE_HIT_STOP, player);
            Exit(TiroTriggerEnum.HODE_5_SECOND, player);
            Exit(TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA, player);
            Exit(TiroTriggerEnum.SELF_GETBALL, player);
        }
        // Merely stepping over the line does not end this hint; it lasts until a goal would count
        // or the ball is lost.
        if (!holds || logic.IsAbleToGoal)
        {
            Exit(TiroTriggerEnum.GO_OUT_THREE_POINT_LINE, player);
        }
        var owner = match.BallOwner;
        // This is not the exact opposite of the entry condition: with a loose ball there is no
        // owner, so the hint stays until the own team has the ball, the player is back in the
        // sector or a transition begins.
        if ((owner != null && owner.teamId == player.teamId) || player.IsInMarkTargtSector || InTransition(logic))
        {
            Exit(TiroTriggerEnum.NOT_IN_MARKTARGE_AREA, player);
        }
    }

    /// <summary>
    /// Redraws both lines every frame from the flags, so a line follows its moving ends and
    /// vanishes without an event when its condition fails.
    /// </summary>
    public void UpdateLogic(ModelPlayer player, ModelMatch match)
    {
        var view = Need<ITutorialCourtView>.Answer;
        if (_targetLine is { Destroyed: false } guard)
        {
            var now = ModesEngine.Current.GameTime;
            var show = false;
            if (_state[(int)TiroTriggerEnum.NOT_IN_MARKTARGE_AREA])
            {
                show = true;
                // Renewed on every frame of the hint, so the delay runs from its last frame: with
                // a delay of 2 seconds and a hint last on at 50, the line shows until 52.
                _lastShowLineTime = now;
            }
            else if (now - _lastShowLineTime < TRIGGER_LINE_HIDE_DELAY)
            {
                show = true;
            }
            // Both players need a scene object; if either is missing the line is hidden, even
            // during the delay.
            if (show && player.MarkTarget is { } mark && view.PlayerObject(player.guid) is { } src && view.PlayerObject(mark.guid) is { } dst)
            {
                guard.SrcObj = src;
                guard.DstObj = dst;
                guard.SceneObject.SetActive(true);
                guard.SetRender();
            }
            else
            {
                guard.SceneObject.SetActive(false);
            }
        }
        if (_skillAreaLine is { Destroyed: false } line)
        {
            var skill = currentSkill;
            // The flag alone is not enough. The line is also hidden while the player passes,
            // already stands in the skill's area or has the direction stick open, and it returns
            // if that ends while the hint is still on.
            var shown = _state[(int)TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA] && skill != null && Holds(player, match)
                && player.currentFsmState != PlayerState.Pass.value
                && SkillAreaComputeManager.IsInSkillArea(player, skill, -1, -1, -1) != ESkillInputResult.Success
                && !view.IsSkillJoystickOpen;
            if (shown && view.PlayerObject(player.guid) is { } src && SkillTargetPosObj is { } target)
            {
                // Falls back to the player's own position when he has no state for the skill's
                // action.
                var end = player.lastFrame.position;
                if (player.GetPlayerBaseStateByID(skill!.actionID) is { } state)
                {
                    end = state.GetNearestSkillValidAreaPos(-1, -1, -1);
                }
                // In the view's own axes: the match's x runs the other way on screen, and the line once pointed
                // at the mirror image of the place across the court.
                target.Transform.Position = view.CourtPoint(end);
                line.SrcObj = src;
                line.DstObj = target;
                line.SceneObject.SetActive(true);
                line.SetRender();
            }
            else
            {
                line.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>A skill key was pressed (on screen or on the keyboard): the suggested skill pressed outside its area is explained.</summary>
    public void OnSkillBtnClick(int keyIndex, int skillId)
    {
        var match = ModelMatch.Instance;
        if (!IsOpenFightGuide || TouristFightTriggerHelper.FindSelfPlayer(match) is not { } player || !_state[(int)TiroTriggerEnum.HODE_5_SECOND])
        {
            return;
        }
        if (GetCanPlaySkill(player) is not { } skill)
        {
            return;
        }
        // Must come before Enter: the two hints belong to successive stages, and the key's light
        // is closed before the area is explained.
        Exit(TiroTriggerEnum.HODE_5_SECOND, player);
        if (skillId == skill.skillID && SkillAreaComputeManager.IsInSkillArea(player, skill, -1, -1, -1) != ESkillInputResult.Success)
        {
            Enter(TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA, player);
        }
    }

    /// <summary>
    /// The explanation ends when the skill area is hidden, which also stops its line.
    /// </summary>
    public void OnSkillAreaHide()
    {
        var match = ModelMatch.Instance;
        if (IsOpenFightGuide && TouristFightTriggerHelper.FindSelfPlayer(match) is { } player && _state[(int)TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA])
        {
            Exit(TiroTriggerEnum.CLICK_SKILL_NO_IN_AREA, player);
        }
    }

    /// <summary>The skill to suggest: a ready final skill the guide marks, else a usable normal one.</summary>
    public SkillDataBase? GetCanPlaySkill(ModelPlayer player)
    {
        SkillDataBase? ultimate = null;
        _normalSkills.Clear();
        var skills = player.skillList;
        for (var i = 0; i < skills.Count; i++)
        {
            var s = skills[i];
            // Only skills with a configuration row and guide type 1 may be suggested.
            if (s.playerSkillBase is not { skill_guide_type: 1 } row)
            {
                continue;
            }
            if (row.is_finial_skill != 0)
            {
                // If several final skills are marked, the last in the list is kept.
                ultimate = s;
            }
            else
            {
                _normalSkills.Add(s);
            }
        }
        // A final skill that is not ready is dropped, and the choice falls to the normal skills
        // collected above.
        if (ultimate != null && SkillManager.Instance.GetSkillStatus(player, ultimate.skillID) is { status: ESkillStatus.Ready })
        {
            return ultimate;
        }
        return GetVialdNormalSkill(player, _normalSkills);
    }

    public SkillDataBase? GetVialdNormalSkill(ModelPlayer player, List<SkillDataBase> normalSkill)
    {
        if (normalSkill.Count == 0)
        {
            return null;
        }
        // A single skill is suggested even if its key is not active. Among several, the first with
        // an active key wins, and if none is active nothing is suggested.
        var candidate = normalSkill.Count == 1 ? normalSkill[0] : null;
        var view = Need<ITutorialCourtView>.Answer;
        for (var i = 0; i < normalSkill.Count; i++)
        {
            if (view.IsSkillButtonActive(normalSkill[i].skillID))
            {
                candidate = normalSkill[i];
                break;
            }
        }
        if (candidate == null)
        {
            return null;
        }
        // The candidate's button effect may currently stand for another skill. That skill replaces
        // the candidate only if it is in the list too: with A and B listed, B active and the
        // effect naming A, the result is A; if it names an unlisted skill, B stays.
        if (BtnEffectTrigger.CheckStateByEffectId(player, candidate.playerSkillBase?.btn_effect_id ?? 0) is { actionId: not -1, skillId: not 0 } effect)
        {
            for (var i = 0; i < normalSkill.Count; i++)
            {
                if (normalSkill[i].skillID == effect.skillId)
                {
                    return normalSkill[i];
                }
            }
        }
        return candidate;
    }
}

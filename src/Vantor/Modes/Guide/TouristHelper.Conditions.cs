/*
 * Decides when the running guide step is achieved, and hides and brings back the controls a step
 * disables. Handlers turn game events (touches, closed windows, shots, moves, player states) into
 * a condition type and a value and pass them to CheckAchieve, which compares them with the current
 * step's conditions. Matches collect in curAchiveveConditions, and once there are enough of them
 * OnStepComplete runs, so the current step may differ after such a call. Separately, _SetControls
 * hides controls and remembers them in inactiveGo, which RestoreControls needs to undo the work.
 * The remaining methods translate between skill button names, button numbers and the skills a step
 * puts on them.
 */
using Vantor.Core.Composition;

namespace Vantor.Modes.Guide;

// Achieve conditions of the running step, the controls it disables, and the skill-button names.
public sealed partial class TouristHelper
{
    /// <summary>
    /// Both reaches are inclusive: a ball at a distance of exactly 5000 from the target counts, one
    /// at 5001 does not.
    /// </summary>
    public const int BallReach = 5000;
    public const int PlayerReach = 5999;

    public bool _CheckAchiveve(TouristStepConditionType type, object? param) => CheckAchieve(type, param, null);

    // The players' and the ball's moves come every frame of a guided match: their position is compared unboxed.
    private bool CheckPositionAchieve(TouristStepConditionType type, IVector3 at) => CheckAchieve(type, null, at);

    /// <summary>
    /// Records the step's conditions of this type that the event meets, then tests whether the step
    /// is finished. True means that OnStepComplete has just run, so a caller must not go on with a
    /// step it read before the call.
    /// </summary>
    private bool CheckAchieve(TouristStepConditionType type, object? param, IVector3? position)
    {
        // A position handed in as a plain object through _CheckAchiveve is unpacked here, so both
        // ways in reach the same distance tests.
        position ??= param is IVector3 given ? given : null;
        var step = CurTouristStep;
        if (steps.Count == 0 || currentSectionId < 1 || step == null)
        {
            return false;
        }
        // By index: the guide's frame events (player and ball moves) come every frame of a guided match, and a
        // foreach over the read-only list boxes its enumerator.
        var conditions = step.AchieveConditionData;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            if (condition.value1 != type)
            {
                continue;
            }
            var value = condition.value2;
            switch (type)
            {
                case TouristStepConditionType.ControlClick:
                    // The condition's text has to contain the name that was passed, not the
                    // reverse. OnControllEvent lets a click through only when the two are equal.
                    if (value is string v1 && param is string p1 && v1.Contains(p1, StringComparison.Ordinal))
                    {
                        RecordOnce(condition);
                    }
                    break;
                case TouristStepConditionType.WindowClose:
                case TouristStepConditionType.WindowOpen:
                    if (value is string v2 && param is string p2 && v2 == p2)
                    {
                        RecordOnce(condition);
                    }
                    break;
                case TouristStepConditionType.TouchScreen:
                    // One touch condition at most is recorded. A condition without a value takes
                    // any touch; one with value 3 takes only the name "_Btn_Fire3". The null that
                    // _GetTouch passes therefore meets only conditions without a value.
                    if (!HasRecorded(TouristStepConditionType.TouchScreen)
                        && (value == null || (value is int button && GetSkillButtonByIndex(button) is { } name && Equals(name, param))))
                    {
                        curAchiveveConditions.Add(condition);
                    }
                    break;
                case TouristStepConditionType.StepTime:
                case TouristStepConditionType.FightReady:
                case TouristStepConditionType.PlayerState:
                case TouristStepConditionType.PlayerStateInput:
                case TouristStepConditionType.PlayerAnimationAllMost:
                case TouristStepConditionType.PlayerStateExit:
                    // The condition's value is not compared here. For player states and animations
                    // the handlers below have already compared position and state before they
                    // call, so a new caller has to do the same.
                    curAchiveveConditions.Add(condition);
                    break;
                case TouristStepConditionType.VideoFinish:
                    // Any non-null video id will do; it is not compared with the condition's
                    // value.
                    if (param != null)
                    {
                        curAchiveveConditions.Add(condition);
                    }
                    break;
                case TouristStepConditionType.CreatedRole:
                    if (param == null)
                    {
                        curAchiveveConditions.Add(condition);
                    }
                    break;
                case TouristStepConditionType.StoryEnd:
                    // The story is compared with the step's own PVE data, not with the condition's
                    // value. A first value of -1 there means that no story can match, and both
                    // chapter and level must be equal.
                    if (param is int[] { Length: 2 } story && step.GetPveData() is var pve && pve.value1 != -1
                        && story[0] == pve.value1 && story[1] == pve.value2)
                    {
                        curAchiveveConditions.Add(condition);
                    }
                    break;
                case TouristStepConditionType.ShootType:
                case TouristStepConditionType.GoalType:
                    if (value is int n && param is int p && n == p)
                    {
                        RecordOnce(condition);
                    }
                    break;
                case TouristStepConditionType.BallPosition:
                    if (value is IVector3 target && position is { } ball && IVector3.Dist(ball, target) <= BallReach)
                    {
                        RecordOnce(condition);
                    }
                    break;
                case TouristStepConditionType.PlayerPosition:
                    // The spot counts only if it is meant for the position the user plays, and
                    // only its first two parts are read here.
                    if (value is ValueTuple<int, IVector3, int> spot && position is { } at
                        && spot.Item1 == GuideSeams.SelfPvpPos() && IVector3.Dist(at, spot.Item2) <= PlayerReach)
                    {
                        RecordOnce(condition);
                    }
                    break;
            }
        }
        // With finish type Any one recorded condition is enough; otherwise as many must be
        // recorded as the step has. With three conditions and two recorded, an Any step is
        // complete and another goes on waiting.
        if ((curAchiveveConditions.Count > 0 && step.FinishType == TouristStepFinishType.Any)
            || curAchiveveConditions.Count == step.AchieveConditionData.Count)
        {
            OnStepComplete();
            return true;
        }
        return false;
    }

    /// <summary>
    /// Looks at the type alone, whereas RecordOnce also compares the value.
    /// </summary>
    private bool HasRecorded(TouristStepConditionType type)
    {
        foreach (var c in curAchiveveConditions)
        {
            if (c.value1 == type)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves repeat every frame, and the finish test counts entries. A ball that stays within reach
    /// for ten frames must add one entry, not ten, or it would stand in for conditions not yet met.
    /// Equals compares the boxed values by content.
    /// </summary>
    private void RecordOnce((TouristStepConditionType value1, object? value2) condition)
    {
        foreach (var c in curAchiveveConditions)
        {
            if (c.value1 == condition.value1 && Equals(c.value2, condition.value2))
            {
                return;
            }
        }
        curAchiveveConditions.Add(condition);
    }

    // ---- notifications

    public void OnWindowClose(string windowName)
    {
        if (IsInTourist)
        {
            _CheckAchiveve(TouristStepConditionType.WindowClose, windowName);
        }
    }

    public void OnControllEvent(SceneObject go, object? uIBaseEvent)
    {
        if (!IsInTourist || CurTouristStep is not { } step)
        {
            return;
        }
        // Only the condition at the index found here is compared with the clicked control, and the
        // whole name must match.
        var index = step.CheckHasCondition(TouristStepConditionType.ControlClick, true);
        if (index >= 0 && step.AchieveConditionData[index].value2 is string name && name == go.Name)
        {
            _CheckAchiveve(TouristStepConditionType.ControlClick, go.Name);
        }
    }

    public void OnSkillButtonTouch(string btnName)
    {
        if (IsInTourist)
        {
            _CheckAchiveve(TouristStepConditionType.TouchScreen, btnName);
        }
    }

    /// <summary>
    /// Reports a touch on every call while the pointer is held, not just on the press; the
    /// HasRecorded test in CheckAchieve keeps repeats from being counted.
    /// </summary>
    public void _GetTouch()
    {
        if (IsInTourist && ModesEngine.Current.PointerHeld)
        {
            _CheckAchiveve(TouristStepConditionType.TouchScreen, null);
        }
    }

    public void OnVideoFinish(string videoId)
    {
        if (IsInTourist)
        {
            _CheckAchiveve(TouristStepConditionType.VideoFinish, videoId);
        }
    }

    public void OnStoryEnd(int chapterId, int levelId)
    {
        if (IsInTourist)
        {
            _CheckAchiveve(TouristStepConditionType.StoryEnd, new[] { chapterId, levelId });
        }
    }

    public void OnCreateRoleOk()
    {
        if (IsInTourist)
        {
            _CheckAchiveve(TouristStepConditionType.CreatedRole, null);
        }
    }

    public void OnFightReady(object? o)
    {
        if (IsInTourist)
        {
            _CheckAchiveve(TouristStepConditionType.FightReady, null);
        }
    }

    /// <summary>A shot of the self player: its shot type, and whether and how many points it scored.</summary>
    public void OnPlayerShoot(int shooterPos, int shootType, bool isGoal, int scorePoint)
    {
        if (!IsInTourist)
        {
            // With no guide running, a goal by any shooter makes the triggers be scanned again.
            // During a guide only shots from position 0 go further.
            if (isGoal)
            {
                RescanOnTrigger(TouristStepTriggerType.Goal);
            }
            return;
        }
        if (shooterPos != 0)
        {
            return;
        }
        // If the shot type completed the step, the goal is not checked as well, because it would
        // then count towards whichever step is current by now.
        if (_CheckAchiveve(TouristStepConditionType.ShootType, shootType))
        {
            return;
        }
        if (isGoal)
        {
            _CheckAchiveve(TouristStepConditionType.GoalType, scorePoint);
        }
    }

    public void OnPlayerMove(object? o)
    {
        if (IsInTourist && GuideMatchHooks.ReadPlayer(o) is { } player && player.pvpPos == 0)
        {
            _ShowTargetEffectMove();
            CheckPositionAchieve(TouristStepConditionType.PlayerPosition, player.position);
        }
    }

    public void OnBallMove(object? o)
    {
        if (IsInTourist && Need<IGuideMatchReading>.Answer.ReadBall(o) is { } position)
        {
            CheckPositionAchieve(TouristStepConditionType.BallPosition, position);
        }
    }

    public void OnPlayerStateChange(object? o)
    {
        // PERF: every player's every state change comes here while a guide runs, and most steps watch no state:
        // such a step is passed over before the player is read (nothing below could change the step then).
        if (!IsInTourist || CurTouristStep is not { } step || !WatchesAState(step)
            || Need<IGuideMatchReading>.Answer.ReadPlayerState(o) is not { } p)
        {
            return;
        }
        // The pair is position, then state. An exit is matched against the state the player left,
        // the two tests below against the state he is in now.
        if (FirstPair(step, TouristStepConditionType.PlayerStateExit) is { } exit && exit.Item1 == p.pvpPos
            && p.previousState == exit.Item2)
        {
            _CheckAchiveve(TouristStepConditionType.PlayerStateExit, null);
        }
        // The step is read again before each test, because the call above may have completed it
        // and moved the guide on.
        if (CurTouristStep is { } s2 && FirstPair(s2, TouristStepConditionType.PlayerState) is { } st
            && st.Item1 == p.pvpPos && p.state == st.Item2)
        {
            _CheckAchiveve(TouristStepConditionType.PlayerState, null);
        }
        // Being in the state is not enough here: the player's yaw must also be non-zero.
        if (CurTouristStep is { } s3 && FirstPair(s3, TouristStepConditionType.PlayerStateInput) is { } input
            && input.Item1 == p.pvpPos && p.state == input.Item2 && p.yaw != 0)
        {
            _CheckAchiveve(TouristStepConditionType.PlayerStateInput, null);
        }
    }

    public void OnPlayerAnimationAllMost(int pvpPos, int currentState)
    {
        if (IsInTourist && CurTouristStep is { } step && FirstPair(step, TouristStepConditionType.PlayerAnimationAllMost) is { } c
            && c.Item1 == pvpPos && c.Item2 == currentState)
        {
            _CheckAchiveve(TouristStepConditionType.PlayerAnimationAllMost, null);
        }
    }

    /// <summary>
    /// Must name every condition type that OnPlayerStateChange tests. A type added there but not
    /// here would be passed over in steps that watch nothing else.
    /// </summary>
    private static bool WatchesAState(TouristStep step) =>
        step.CheckHasCondition(TouristStepConditionType.PlayerStateExit, true) >= 0
        || step.CheckHasCondition(TouristStepConditionType.PlayerState, true) >= 0
        || step.CheckHasCondition(TouristStepConditionType.PlayerStateInput, true) >= 0;

    /// <summary>
    /// Null when the step has no such condition or its value is not a pair of ints, so callers
    /// simply skip their test.
    /// </summary>
    private static ValueTuple<int, int>? FirstPair(TouristStep step, TouristStepConditionType type)
    {
        var index = step.CheckHasCondition(type, true);
        return index >= 0 && step.AchieveConditionData[index].value2 is ValueTuple<int, int> pair ? pair : null;
    }

    // ---- skill buttons

    public static string? GetSkillButtonByIndex(int key) => key is >= 1 and <= 5 ? "_Btn_Fire" + key : null;

    /// <summary>
    /// Reads only the last character: "_Btn_Fire3" gives 3, "_Btn_Fire12" gives 2, and "_Btn_Fire"
    /// gives -1. The digits 0 and 6 to 9 are returned too, although GetSkillButtonByIndex makes
    /// names only for 1 to 5.
    /// </summary>
    public static int GetSkillButtonIndexByName(string? buttonName)
    {
        if (buttonName == null || !buttonName.Contains("_Btn_Fire", StringComparison.Ordinal))
        {
            return -1;
        }
        var last = buttonName[^1];
        return last is >= '0' and <= '9' ? last - '0' : -1;
    }

    /// <summary>
    /// The first pair for the button wins, and -1 means none. With the pairs (1, 10) and (1, 20),
    /// button 1 gives 10 here but 20 from LearningStepSkill.
    /// </summary>
    public int GetSkillIdByButtonIndex(int button)
    {
        if (CurTouristStep?.Params.GetValueOrDefault(ParamType.Skill) is not List<(int value1, int value2)> skills)
        {
            return -1;
        }
        foreach (var (b, id) in skills)
        {
            if (b == button)
            {
                return id;
            }
        }
        return -1;
    }

    /// <summary>
    /// In the learning stage, the skill the current step puts on skill button <paramref name="button"/>: the
    /// step's last pair for the button, 0 for none (the match asks it for the user's buttons and presses).
    /// </summary>
    public int LearningStepSkill(int button)
    {
        if (!IsInTourist || !IsTouristLearnStage || CurTouristStep?.Params.GetValueOrDefault(ParamType.Skill) is not List<(int value1, int value2)> skills)
        {
            return 0;
        }
        var id = 0;
        foreach (var (b, skill) in skills)
        {
            if (b == button)
            {
                id = skill;
            }
        }
        // A negative id in the step's data also comes out as 0, so callers have one value for no
        // skill.
        return id > 0 ? id : 0;
    }

    // ---- controls

    public void _SetControls()
    {
        var step = CurTouristStep;
        var world = EngineWorld.Current;
        if (currentStepId < 0 || step == null || world == null)
        {
            return;
        }
        foreach (var name in step.InactiveControls)
        {
            var go = GuideScene.Find(world, name);
            // Only a control that is visible now and has no filter yet is taken, so one that was
            // already hidden is not switched on later by RestoreControls. The key test also keeps
            // Add from throwing on a repeated name.
            if (go != null && go.ActiveInHierarchy && go.GetComponent<TouristEventController>() == null && !inactiveGo.ContainsKey(name))
            {
                go.AddComponent<TouristEventController>();
                inactiveGo.Add(name, go);
                go.SetActive(false);
            }
        }
        // Runs after the hiding, so a control named in both lists ends up visible but keeps its
        // tap filter. Names that are not in inactiveGo are ignored.
        foreach (var name in step.ShowControls)
        {
            if (inactiveGo.TryGetValue(name, out var go))
            {
                go.SetActive(true);
            }
        }
    }

    private void RestoreControls()
    {
        foreach (var go in inactiveGo.Values)
        {
            go.SetActive(true);
            // The filter has to go as well: _SetControls passes over a control that still carries
            // one, so a later step could not disable it again.
            if (go.GetComponent<TouristEventController>() is { } filter)
            {
                go.World.Destroy(filter);
            }
        }
        inactiveGo.Clear();
    }

    /// <summary>Controls the current step disabled, by name.</summary>
    public IReadOnlyDictionary<string, SceneObject> InactiveGo => inactiveGo;
}

using Vantor.Match.Model;
using Vantor.Match.Skills;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// KELT's dream shake: a post move that turns the player to face the hoop under his clip, however far the clip
/// itself turns (its root turn is scaled to the angle needed), may chain into the hook shot from its break delay,
/// and rewards him with buffs when opponents go up to block around him at the delay moment.
/// </summary>
public class StateKELTDreamShake : BaseStateShoot
{
    /// <summary>Fires on the shooter when at least one opponent blocks within the dream radius.</summary>
    public const int RAKK_DREAM_BEBLOCK_BUFF = 160;

    /// <summary>Fires on the shooter as well when two or more opponents block within the radius.</summary>
    public const int RAKK_DREAM_SUPERBEBLOCK_BUFF = 162;

    /// <summary>The dream radius (1/10000 unit) when the skill's constants do not give one.</summary>
    public const int DefaultDreamRadius = 1500;

    private bool _isDelayOver;
    private bool isleft;

    public StateKELTDreamShake(ModelPlayer owner)
        : base(PlayerState.DreamShake, owner)
    {
        _reserveNextChangeStates(2);
        isEnterToHoop = false;
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _addCondition(ActionCondition.ValidShoot);
        _addCondition(ActionCondition.NotInvalidArea);
        _addStateFlag(StateFlag.HasChange);
    }

    /// <summary>The move goes to the left; the hook shot that chains from it keeps the side.</summary>
    public bool IsLeft => isleft;

    /// <summary>The buff check of this entry has been made.</summary>
    public bool IsDelayOver => _isDelayOver;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        // Out of a post-up the shake goes to the side of the post-up; entered another way it keeps its last side.
        if (exitState is StatePostup postup)
        {
            isleft = postup.isLeft;
        }
        _isDelayOver = false;
        base.OnEnter(exitState, frame);
        var ani = frame.aniInfo;
        var data = ani?.data;
        if (ani == null || data == null)
        {
            return;
        }
        var toHoop = (Owner.oppositeHoop - frame.position).YZero();
        var needed = toHoop.IsZero() ? 0 : NormalizeTurn(AirRules.YawOf(toHoop) - frame.EularY);
        var s = RotateScale(needed, data.GetRootYaw(data.length) - data.GetRootYaw(0));
        ani.rotateScale = new IVector3(10000, s, 10000);
        frame.useRotateScale = true;
    }

    /// <summary>
    /// The scale (1/10000) that turns a clip whose root turns <paramref name="clipTurn"/> by exactly
    /// <paramref name="neededTurn"/>; a clip that turns 500 or less keeps its own turn.
    /// </summary>
    public static int RotateScale(int neededTurn, int clipTurn) =>
        clipTurn > 500 || clipTurn < -500 ? (int)((long)neededTurn * 10000 / clipTurn) : 10000;

    /// <summary>The same turn within half a circle either way (1/10000 degree), so the shake takes the short way round.</summary>
    public static int NormalizeTurn(int turn)
    {
        turn %= 3600000;
        if (turn > 1800000)
        {
            turn -= 3600000;
        }
        else if (turn <= -1800000)
        {
            turn += 3600000;
        }
        return turn;
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        // The scaled turn belongs to this clip only.
        if (param is PlayerFrame frame)
        {
            frame.useRotateScale = false;
        }
    }

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.RAKK_DREAMHOOK, _breakDelayTime);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (param is not PlayerFrame frame)
        {
            return;
        }
        if (_passedTime > (frame.aniInfo?.length ?? 0))
        {
            _isFinished = true;
        }
        else if (!_isDelayOver && !IsBeforeDelayTime)
        {
            _isDelayOver = true;
            TryTriggerDreamBuff(Owner, this);
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => isleft ? "dreamshake_l" : "dreamshake_r";

    /// <summary>The dream radius of the state's skill (its constant 2), 1500 without one.</summary>
    public static int DreamRadius(ModelPlayer player, PlayerStateBase state)
    {
        var skill = state.ReferSkill == null ? null : SkillManager.GetSkillBaseByID(player, state.ReferSkill.skillID);
        return SkillBaseEx.GetConstParaWithDefault(skill, 2, DefaultDreamRadius);
    }

    /// <summary>
    /// Whether opponents are up to block around the player: <paramref name="triggrLen"/> counts those in a block
    /// within the dream radius on the ground.
    /// </summary>
    public static bool CheckCanTriggerDreamBuff(ModelPlayer player, PlayerStateBase state, out int triggrLen)
    {
        var r = DreamRadius(player, state);
        triggrLen = 0;
        var opponents = player.opponentes;
        for (var i = 0; i < opponents.Count; i++)
        {
            var o = opponents[i];
            if ((o.lastFrame.position - player.lastFrame.position).magnitude2D <= r && StateHelper.IsBlockAction(o.currentPlayerState))
            {
                triggrLen++;
            }
        }
        return triggrLen > 0;
    }

    /// <summary>Fires the dream buff for one blocker or more, and the super dream buff as well for two or more.</summary>
    public static void TryTriggerDreamBuff(ModelPlayer player, PlayerStateBase state)
    {
        if (!CheckCanTriggerDreamBuff(player, state, out var n))
        {
            return;
        }
        ModelPlayerHelper.TriggerByType(player, RAKK_DREAM_BEBLOCK_BUFF);
        if (n > 1)
        {
            ModelPlayerHelper.TriggerByType(player, RAKK_DREAM_SUPERBEBLOCK_BUFF);
        }
    }
}

using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// VESA's shot fake: from its break delay on it may turn into the running shot or the break; with her talent the
/// first blocker it draws in before then fires a trigger, once. Out of a dribble it ends the dribble.
/// </summary>
public class PS_VESA_FakeShoot : BaseStateShoot
{
    private bool _isFakeOver;
    private int _fakeDis;

    public PS_VESA_FakeShoot(ModelPlayer owner)
        : base(PlayerState.ZARO_FAKE_SHOOT, owner)
    {
        _reserveNextChangeStates(2);
        _addStateFlag(StateFlag.HasChange);
    }

    public bool IsFakeOver => _isFakeOver;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        _isFakeOver = false;
        _fakeDis = CharacterMoveHelper.ConstPara(ReferSkill, 2);
        if (exitState is StateDribbleIdle or BaseStateDribble)
        {
            (frame.model ?? Owner).playerData.isValidMove = false;
        }
    }

    protected override string _SelectAnim(PlayerFrame frame) => "animation_shoot";

    public override void OnAfterEnter(PlayerFrame param)
    {
        base.OnAfterEnter(param);
        _rigisterNextChangeState(PlayerState.VESA_RUN_FAKESHOOT, _breakDelayTime);
        _rigisterNextChangeState(PlayerState.VESA_FAKESHOOT_BREAK, _breakDelayTime);
    }

    public override void DoRunning(PlayerFrame? param)
    {
        base.DoRunning(param);
        if (_isFakeOver || !IsUseTalent(VESA_Talents.VESA_FakeShoot_Difftime) || !IsBeforeDelayTime)
        {
            return;
        }
        var o = Owner;
        var me = o.lastFrame.position;
        var foes = o.opponentes;
        for (var i = 0; i < foes.Count; i++)
        {
            var e = foes[i];
            if ((e.lastFrame.position - me).magnitude2D <= _fakeDis && e.CurrentState is BaseStateBlock)
            {
                _isFakeOver = true;
                ModelPlayerHelper.TriggerByType(o, VESA_Talents.VESA_FAKE_SHOOT_FAKESUCC);
                break;
            }
        }
    }
}

using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// MIRA's call for a one-touch pass: still holding the key when the ball arrives and with a team-mate in reach,
/// she passes it on at once; otherwise she simply catches.
/// </summary>
public class PS_MIRA_GetBall_FastPass_AskBall : BaseStateAskBall
{
    private ModelPlayer? _catcher;

    public PS_MIRA_GetBall_FastPass_AskBall(ModelPlayer owner)
        : base(PlayerState.MIRA_GETBALL_FASTPASS_ASKBALL, owner)
    {
        _enableMove = true;
    }

    /// <summary>The team-mate chosen to receive the onward pass.</summary>
    public ModelPlayer? Catcher => _catcher;

    protected override string _SelectAnim(PlayerFrame frame) => StateAskBall.GetAskBallAnim(frame);

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass)
        {
            return;
        }
        var held = _enterFireKey > 0 && Owner.lastFrame.GetFire(_enterFireKey);
        _catcher = null;
        _nextState = held && PS_PIM_DunkPass.CheckCanPass(0, MIRA_Talents.OneTouchPassReach, Owner, out _catcher)
            ? PlayerState.MIRA_GETBALL_FASTPASS
            : PlayerState.Catch;
    }
}

using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>DORN's call for the ball on the run: a pass from a middle distance becomes his cut-in, any other an ordinary catch.</summary>
public class PS_DORN_CutinAskBall : BaseStateAskBall
{
    public PS_DORN_CutinAskBall(ModelPlayer owner)
        : base(PlayerState.DORN_CUTIN_ASKBALL, owner)
    {
        _enableMove = true;
    }

    /// <summary>Who threw the pass he caught, and in which state.</summary>
    public ModelPlayer? Passer { get; private set; }

    public PlayerState? PasserState { get; private set; }

    protected override string _SelectAnim(PlayerFrame frame) => frame.moveing ? "run_get_ready" : "get_ready";

    protected override void _catchBall()
    {
        if (ModelMatch.Instance.ModelBall?.currFsmState is not BallStatePass pass || pass.Sender == null)
        {
            return;
        }
        Passer = pass.Sender;
        PasserState = pass.PassState;
        var d = (int)(Owner.lastFrame.position - pass.Sender.lastFrame.position).magnitude2D;
        _nextState = DORN_Talents.CatchState(d);
    }
}

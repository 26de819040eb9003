using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// The post-back layup played with a clip named by whoever switches to it (the name travels in the frame's
/// parameter). Without a name there is no clip: the state plays nothing and ends on its next step.
/// </summary>
public class StateULMPostbackLayupFW : BaseStateLayup
{
    public string? animaName;

    // Made before the base constructor runs, as the layup base may read it while building.
    private readonly DunkCollisionHelper _dunkCollisionHelper = new();

    public StateULMPostbackLayupFW(ModelPlayer owner)
        : base(PlayerState.ULM_POSTBACK_LAYUP_FW, owner)
    {
        _checkType = EPlayerStateCheckType.SIMPLE_CHECK_NO_REPEAT;
        _enableSlowCamera = true;
    }

    // The name given with a forced change reaches the state before its entry rather than in the frame.
    private string? _givenName;

    public override void BeforeEnter(object? p)
    {
        base.BeforeEnter(p);
        _givenName = p as string;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        if (frame is PlayerFrame entering)
        {
            entering.SetPosition(entering.position.YZero());
            animaName = _givenName ?? entering.param as string;
            _givenName = null;
        }
        base.OnEnter(exitState, frame);
        _dunkCollisionHelper.InitOnEnter(frame.aniInfo);
    }

    protected override string _SelectAnim(PlayerFrame frame) => animaName ?? "";
}

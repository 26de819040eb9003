using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// SARN's series block: his own clips by the block's direction (the plain clip from behind), a glow where he takes
/// off, and on a swat his trigger, the ball's lasting effect and a burst at the ball in place of the usual effect.
/// </summary>
public class StateSARNSeriseBlock : BaseStateBlock
{
    private static readonly Dictionary<EBlockType, string> _anims = new()
    {
        [EBlockType.NONE] = "sarn_seriesblock_f",
        [EBlockType.NEAR_FORWARD] = "sarn_seriesblock_f",
        [EBlockType.NEAR_LEFT] = "sarn_seriesblock_l",
        [EBlockType.NEAR_RIGHT] = "sarn_seriesblock_r",
        [EBlockType.LAYUP] = "sarn_seriesblock_layup",
        [EBlockType.DUNK] = "sarn_seriesblock_layup",
    };

    public StateSARNSeriseBlock(ModelPlayer owner)
        : base(PlayerState.SARN_SERISEBLOCK, owner)
    {
        _disableNormalEffect = true;
        _enableSlowCamera = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        MatchParticleRequest.Send(SARNKinds.EnterParticle, frame.position, frame.EularY, true);
    }

    protected override void _OnFireBlockSuccess(PlayerFrame frame)
    {
        base._OnFireBlockSuccess(frame);
        var o = Owner;
        ModelPlayerHelper.TriggerByType(o, SARNKinds.SARN_SERISE_BLOCK_SUCCESS);
        DefenceEffects.Continue(SARNKinds.SARN_SERISEBLOCK_BALL, true, o.guid);
        MatchParticleRequest.Send(SARNKinds.SuccessParticle, ModelMatch.Instance.BallPosition, frame.EularY, true);
    }

    protected override string _GetBlockAnim(EBlockType blockType) =>
        _anims.TryGetValue(blockType, out var n) ? n : base._GetBlockAnim(blockType);
}

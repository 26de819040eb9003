using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// HU's long-arm block, in PIM's long-arm block's place and with PIM's talents: its own clips, and when the block
/// will succeed and the pass odds come up at the entry, a clip stretched to meet the ball that hands over to the
/// block pass at the swat.
/// </summary>
public class StateHULongarmBlock : BaseStateBlock
{
    public const int PIM_LongArmBlockPass = 99020403;
    public const int PIM_LongArmBlockLayup = 99020404;
    public const int LONGARM_BLOCK_SUCCESS = 125;

    public static readonly IReadOnlyDictionary<EBlockType, string> REFER_NAME = new Dictionary<EBlockType, string>
    {
        [EBlockType.NONE] = "longarm_block_f",
        [EBlockType.NEAR_LEFT] = "longarm_block_l",
        [EBlockType.NEAR_RIGHT] = "longarm_block_r",
        [EBlockType.NEAR_FORWARD] = "longarm_block_f",
        [EBlockType.LAYUP] = "longarm_block_layup",
        [EBlockType.DUNK] = "longarm_block_layup",
    };

    public bool isTriggerPass;

    public StateHULongarmBlock(ModelPlayer owner)
        : base(PlayerState.PIM_LONGARM_BLOCK, owner)
    {
        _forceChangeList.Add(PlayerState.PIM_LONGARM_BLOCK_PASS);
    }

    private PS_PIM_LongArmBlockPass? _blockPass(PlayerFrame frame) =>
        CheckNextIsValidEnter(PlayerState.PIM_LONGARM_BLOCK_PASS, frame, out _) ? Owner.GetPlayerBaseStateByID(PlayerState.PIM_LONGARM_BLOCK_PASS.value) as PS_PIM_LongArmBlockPass : null;

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
    {
        base.OnEnter(exitState, param);
        _SetUpBlockPass(param);
    }

    /// <summary>
    /// At the entry, for a block that will succeed: the pass odds are drawn now (once), and when they come up and a
    /// receiver stands ready the clip is stretched to meet the ball and the hand-over is set up.
    /// </summary>
    protected void _SetUpBlockPass(PlayerFrame frame)
    {
        isTriggerPass = false;
        if (!IsBlockSucceed || !IsUseTalent(PIM_LongArmBlockPass) || _blockPass(frame) is not { } pass || !pass.TryTrigger() || !pass.CheckEnterPass(frame))
        {
            return;
        }
        var ani = _stateAniInfo.Reset(frame, "block_pass_f");
        var data = ani.data;
        if (data != null)
        {
            var fire = data.FindEvent(EPlayerEvent.FIRE)?.Time ?? 0;
            var r = data.GetRootPosition(fire);
            var h = data.GetBallPosition(Owner.Scale);
            var l = IntTransformTools.WorldToLocalPoint(frame.position, frame.EularY, _blockBallPos);
            StateHelper.SetUseAnimDrive(frame, IntTransformTools.CalLogicScaleValue(r, 0, r - h + l, 10000), true, EPlayerEvent.FIRE);
        }
        isTriggerPass = true;
    }

    protected override void _OnFireBlockSuccess(PlayerFrame frame)
    {
        if (isTriggerPass && _blockPass(frame) is { } pass && pass.CheckEnterPass(frame))
        {
            Owner.AddForceChangeStateEvent(Owner, PlayerState.PIM_LONGARM_BLOCK_PASS, null);
        }
        else
        {
            base._OnFireBlockSuccess(frame);
        }
        ModelPlayerHelper.TriggerByType(frame.model ?? Owner, LONGARM_BLOCK_SUCCESS);
    }

    protected override string _GetBlockAnim(EBlockType blockType)
    {
        if (blockType is EBlockType.LAYUP or EBlockType.DUNK && !IsUseTalent(PIM_LongArmBlockLayup))
        {
            return base._GetBlockAnim(blockType);
        }
        return REFER_NAME.TryGetValue(blockType, out var n) ? n : base._GetBlockAnim(blockType);
    }
}

/*
 * Runs KOR's King flash block and steers his height once the block has succeeded. OnEnter either
 * clears the descent fields or, on a failed block, sets the landing drive. From the fire event on,
 * DoRunning scales the clip's vertical motion once, lets the base step run, then pulls the height
 * towards 0 until the clip ends. The King effect lasts from OnEnter to OnExit.
 */
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// KOR's King flash block out of the flash block: it ignores the block-angle limit and, after a successful
/// block, brings him down to the floor by the clip's end.
/// </summary>
public sealed class PS_KOR_KingFlashBlock : BaseStateBlock
{
    public const int KOR_KingFlashBlock_Succ = 403;

    private bool _isChangeFireScaleY;
    private bool _isChangeLastScaleY;
    /// <summary>
    /// Passed time at the first step after fire; the descent is measured from here.
    /// </summary>
    private int _lastAnimStartTime;

    public PS_KOR_KingFlashBlock(ModelPlayer owner)
        : base(PlayerState.KOR_KING_FLASH_BLOCK, owner)
    {
        _isCancleBlockAngle = true;
    }

    public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame frame)
    {
        base.OnEnter(exitState, frame);
        if (IsBlockSucceed)
        {
            _isChangeFireScaleY = false;
            _isChangeLastScaleY = false;
            _lastAnimStartTime = 0;
        }
        else
        {
            StateHelper.SetLandingDrive(frame);
        }
        KOR_KingBuffManager.PlayKingEffect(Owner, true);
        Owner.passiveTrigger.SetTriggerKingSkillMark(this);
    }

    protected override string _GetBlockAnim(EBlockType blockType) => "king_flash_block_layup";

    public override void DoRunning(PlayerFrame? param)
    {
        var frame = param as PlayerFrame;
        var data = frame?.aniInfo?.data;
        // Worked out before the base step because the scale set below has to be in place when that
        // step runs.
        var afterFire = frame != null && IsBlockSucceed && _passedTimeAt(frame) >= GetEventTime(EPlayerEvent.FIRE);
        if (afterFire && !_isChangeFireScaleY && data != null)
        {
            _isChangeFireScaleY = true;
            var t = _passedTimeAt(frame!);
            // Root height the clip still has to lose from now to its end; the scale is fitted from
            // this and his present height.
            var rest = data.GetRootPosition(t).y - data.GetRootPosition(data.length).y;
            frame!.aniInfo!.scaleVec.y = IntTransformTools.CalLogicScaleValue(rest, 0, frame.position.y, 10000);
        }
        base.DoRunning(param);
        if (!afterFire || frame == null)
        {
            return;
        }
        if (!_isChangeLastScaleY)
        {
            _isChangeLastScaleY = true;
            _lastAnimStartTime = _passedTime;
        }
        var p = frame.position;
        var len = frame.aniInfo?.length ?? 0;
        var den = len - _lastAnimStartTime;
        // The blend starts from the height this step has just produced, not from a stored one.
        // With a start at 400 and a length of 1000, a passed time of 700 gives 300/600, half the
        // present height; at 1000 it gives 0. A clip with no time left puts him on the floor at
        // once and avoids a zero divisor.
        var y = den <= 0 ? 0 : IntMathTools.Lerp(p.y, 0, _passedTime - _lastAnimStartTime, den);
        frame.SetPosition(new IVector3(p.x, y, p.z));
        frame.setWithoutSmooth?.ForceSet(3);
    }

    // The running step updates the passed time only inside the base; before it, the frame's clock says where we are.
    private int _passedTimeAt(PlayerFrame frame) => (int)(frame.time - _enterTime);

    protected override void _OnFireBlockSuccess(PlayerFrame frame)
    {
        base._OnFireBlockSuccess(frame);
        ModelPlayerHelper.TriggerByType(Owner, KOR_KingFlashBlock_Succ);
    }

    public override void OnExit(PlayerFrame? param)
    {
        base.OnExit(param);
        KOR_KingBuffManager.PlayKingEffect(Owner, false);
    }
}

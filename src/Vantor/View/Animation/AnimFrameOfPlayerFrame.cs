using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>A player frame as the animation queries read it; re-pointed at each frame, so nothing is allocated per frame.</summary>
public sealed class AnimFrameOfPlayerFrame : IAnimFrame
{
    private readonly IAnimPlayer _player;
    private PlayerFrame? _frame;

    public AnimFrameOfPlayerFrame(IAnimPlayer player) => _player = player;

    public AnimFrameOfPlayerFrame Of(PlayerFrame frame)
    {
        _frame = frame;
        return this;
    }

    public long time => _frame?.time ?? 0;

    public IVector3 position => _frame?.position ?? IVector3.zero;

    public IQuaternion rotation => _frame?.rotation ?? IQuaternion.identity;

    public IAnimPlayer model => _player;

    /// <summary>
    /// The view's record of the animation the frame's state plays: it follows the match's record (name and start
    /// time) and is restarted only when that changes, so reading it every frame allocates nothing.
    /// </summary>
    public PlayerAniInfo aniInfo
    {
        get
        {
            var logic = _frame?.aniInfo;
            _mirror ??= new PlayerAniInfo("", _player.aniPerfix);
            if (logic == null)
            {
                return _mirror;
            }
            if (_mirror.AniStateName != logic.AniName || _mirror.startTime != logic.startTime)
            {
                // The restart reads this record back to set its start time from the state's phase: match the
                // start first, so that read finds the record current instead of restarting it again.
                _mirror.startTime = logic.startTime;
                _mirror.Reset(this, logic.AniName);
                _mirror.startTime = logic.startTime;
            }
            return _mirror;
        }
    }

    private PlayerAniInfo? _mirror;
}

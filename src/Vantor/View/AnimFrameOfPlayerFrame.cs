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

    /// <summary>The frame's animation record, when the state that wrote it used the view's record type.</summary>
    public PlayerAniInfo aniInfo => _frame?.aniInfo as PlayerAniInfo ?? (_none ??= new PlayerAniInfo("", _player.aniPerfix));

    // Stands in for a frame whose state wrote no animation record.
    private PlayerAniInfo? _none;
}

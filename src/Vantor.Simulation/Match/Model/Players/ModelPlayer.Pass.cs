using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    /// <summary>
    /// Match time (1/10000 s) of the player's last successful steal, written by the steal states; a pass soon
    /// after it fires the steal-then-pass triggers. Far in the past until the first steal, so that the opening
    /// seconds of a match do not count as "just after a steal".
    /// </summary>
    public long stealSuccPassTime = long.MinValue / 4;

    /// <summary>Who passed the ball to this player last and when; a scoring shot soon after credits him the assist.</summary>
    public AssistData assitData { get; } = new();

    /// <summary>
    /// The pass bookkeeping at the end of the player's step: the catcher the ball owner would pass to is chosen
    /// again, and a player without the ball can no longer be assisted by the pass he took earlier.
    /// </summary>
    private void _UpdatePassData()
    {
        StateHelper.UpdateCatcher(this);
        if (!ReferenceEquals(ModelMatch.Instance.BallOwner, this))
        {
            assitData.lastAssitTime = int.MinValue;
        }
    }
}

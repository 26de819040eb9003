using Vantor.Core.Composition;

namespace Vantor.Match.Model.Controls;

/// <summary>The jump-ball facts that control switching needs, as <see cref="IMatchControlFacts"/> answers them.</summary>
public static class ControlMatchSeam
{
    /// <summary>A jump ball is running.</summary>
    public static bool IsJumpBall() => Need<IMatchControlFacts>.Answer.IsJumpBall();

    /// <summary>The player is one of the two jumpers of the current jump ball.</summary>
    public static bool IsJumpBallPlayer(ModelPlayer p) => Need<IMatchControlFacts>.Answer.IsJumpBallPlayer(p);
}

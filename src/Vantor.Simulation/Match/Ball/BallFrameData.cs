namespace Vantor.Match.Ball;

/// <summary>The ball's entry in the desync report: the recorded logic frames under index 6, after the players.</summary>
public sealed class BallFrameData
{
    public string indexStr = "";
    public int index = -1;
    public IList<BallFrame>? ballFrame;
}

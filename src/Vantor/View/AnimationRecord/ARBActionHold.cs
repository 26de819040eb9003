namespace Vantor.View.AnimationRecord;

/// <summary>The ball stays where it is (in a player's hands or not) until told to move on.</summary>
public class ARBActionHold : AnimationRecordBallBaseAction
{
    public ARBActionHold(AnimationRecordBall b, RecoderMovieBallAction conf)
        : base(b, conf)
    {
    }

    public override bool Update() => _hasFinish;

    public override void SetFinish() => _hasFinish = true;
}

namespace Vantor.View.AnimationRecord;

/// <summary>The actor stands until a block, a knock-down block, a steal's outcome or a rebound call reaches him.</summary>
public class ARPActionWait : AnimationRecordPlayerBaseAction
{
    private bool _hasFinished;

    public ARPActionWait(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }

    public override void HandleEvent(EAnimationRecordSendEvent e)
    {
        base.HandleEvent(e);
        if (e is EAnimationRecordSendEvent.Block or EAnimationRecordSendEvent.BeHitDownBlock
            or EAnimationRecordSendEvent.ChangeToNextState or EAnimationRecordSendEvent.StartRebound)
        {
            _hasFinished = true;
        }
    }

    public override bool Update() => _hasFinished;
}

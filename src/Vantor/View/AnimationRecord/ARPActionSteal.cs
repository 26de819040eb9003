namespace Vantor.View.AnimationRecord;

/// <summary>A steal as a class of its own; the step table never makes it (a <c>Steal</c> row plays as a drive).</summary>
public class ARPActionSteal : APRActionBaseAnimationDrive
{
    public ARPActionSteal(AnimationRecordPlayer p, RecoderMoviePlayerAction conf)
        : base(p, conf)
    {
    }
}

namespace Vantor.Match.Model.Animations;

/// <summary>An integer vector curve: one key array per component; an empty x array means "no curve" (zero).</summary>
public sealed class FVector3Curve
{
    public FKeyFrame[] x = Array.Empty<FKeyFrame>();
    public FKeyFrame[] y = Array.Empty<FKeyFrame>();
    public FKeyFrame[] z = Array.Empty<FKeyFrame>();

    public IVector3 Evaluate(int time)
    {
        if (x == null || x.Length == 0)
        {
            return IVector3.zero;
        }
        unchecked
        {
            return new IVector3((int)FKeyFrame.Evaluate(x, time), (int)FKeyFrame.Evaluate(y, time), (int)FKeyFrame.Evaluate(z, time));
        }
    }
}

namespace Vantor.Match.Model.Animations;

/// <summary>An integer rotation curve: four key arrays; an empty x array means the identity. Results are not normalised.</summary>
public sealed class FQuaternionCurve
{
    public FKeyFrame[] x = Array.Empty<FKeyFrame>();
    public FKeyFrame[] y = Array.Empty<FKeyFrame>();
    public FKeyFrame[] z = Array.Empty<FKeyFrame>();
    public FKeyFrame[] w = Array.Empty<FKeyFrame>();

    public IQuaternion Evaluate(int time)
    {
        if (x == null || x.Length == 0)
        {
            return IQuaternion.identity;
        }
        unchecked
        {
            return new IQuaternion(
                (int)FKeyFrame.Evaluate(x, time),
                (int)FKeyFrame.Evaluate(y, time),
                (int)FKeyFrame.Evaluate(z, time),
                (int)FKeyFrame.Evaluate(w, time));
        }
    }
}

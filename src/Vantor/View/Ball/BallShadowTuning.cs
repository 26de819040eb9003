namespace Vantor.View;

/// <summary>
/// How the ball's ground shadow fades and grows with the ball's height. Out-of-range tuning is clamped and the
/// clamped value kept, as the shadow component stores it back.
/// </summary>
public sealed class BallShadowTuning
{
    public float ballMinAlpha = 0.25f;
    public float ballAlphaCoefficient = 0.18f;
    public float ballMinScale = 0.6f;
    public float ballMaxScale = 1.6f;
    public float ballScaleCoefficient = 0.22f;

    /// <summary>The shadow's alpha with the ball's centre at height <paramref name="y"/> metres.</summary>
    public float Alpha(float y)
    {
        ballMinAlpha = Math.Clamp(ballMinAlpha, 0f, 1f);
        return Math.Min(1f, Math.Max(1f - (y * ballAlphaCoefficient), ballMinAlpha));
    }

    /// <summary>The shadow's uniform scale with the ball's centre at height <paramref name="y"/> metres.</summary>
    public float Scale(float y)
    {
        ballMaxScale = Math.Max(ballMaxScale, 1f);
        ballMinScale = Math.Clamp(ballMinScale, 0f, 1f);
        return Math.Min(ballMinScale + (y * ballScaleCoefficient), ballMaxScale);
    }
}

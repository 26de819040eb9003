using Vantor.Match.Model;

namespace Vantor.Match.Ball;

/// <summary>Who passed the ball to a player last and when, so that a following shot can credit an assist.</summary>
public sealed class AssistData
{
    public ModelPlayer? player;
    public int lastAssitTime = int.MinValue;

    public void SetData(ModelPlayer modelPlayer, int lastTime)
    {
        player = modelPlayer;
        lastAssitTime = lastTime;
    }

    public void ClearData() => player = null;
}

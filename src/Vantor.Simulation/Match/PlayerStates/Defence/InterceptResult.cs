using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>An interception decided when a pass leaves the hands: who, where, and when he must start his move.</summary>
public sealed class InterceptResult
{
    public ModelPlayer? player;
    public ModelPlayer? passer;
    public IVector3 interceptPos;
    public long changeTime;
    public PlayerState changeState = PlayerState.None;

    public void Clear()
    {
        player = null;
        passer = null;
        interceptPos = IVector3.zero;
        changeTime = 0;
        changeState = PlayerState.None;
    }
}

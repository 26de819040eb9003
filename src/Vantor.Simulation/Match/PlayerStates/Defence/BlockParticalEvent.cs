namespace Vantor.Match.PlayerStates;

/// <summary>Where a block's effect plays, sent as "OnBlockShot"; reused by its block state, so handlers copy it.</summary>
public sealed class BlockParticalEvent
{
    public IVector3 currentBallPos;
    public string blockEffectName = "";
}

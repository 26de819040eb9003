using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A confirmed block, sent as "C2V_BLOCK_EVENT"; pooled and released after the dispatch, so handlers copy what they keep.</summary>
public sealed class BlockEvent
{
    public EShootType ShootType;
    public ModelPlayer? BlockPlayer;
    public ModelPlayer? BlockedPlayer;
}

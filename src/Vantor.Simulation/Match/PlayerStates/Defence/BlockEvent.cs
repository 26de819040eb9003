using Vantor.Match.Ball;
using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>A confirmed block, sent as "C2V_BLOCK_EVENT"; pooled and released after the dispatch, so handlers copy what they keep.</summary>
public sealed class BlockEvent
{
    public EShootType ShootType;
    public ModelPlayer? BlockPlayer;
    public ModelPlayer? BlockedPlayer;

    /// <summary>
    /// Fills the pool before a match: the pool hands a record out again only once a few wait behind it, so
    /// without this each of a match's first blocks would make its record inside the frame step.
    /// </summary>
    public static void Prewarm() => Vantor.Core.Pools.ObjPool<BlockEvent>.instance.Prewarm();
}

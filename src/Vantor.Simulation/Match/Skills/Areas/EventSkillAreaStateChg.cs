namespace Vantor.Match.Skills.Areas;

/// <summary>A player's skill area was shown or hidden (pooled; handlers read it during the dispatch only).</summary>
public sealed class EventSkillAreaStateChg
{
    public int Guid;

    /// <summary>The player the local user mainly controls: only that player's view draws the area.</summary>
    public int MainControlGuid;

    public ESkillAreaState State;

    public string? areaName;

    /// <summary>
    /// Fills the pool before a match: the first areas shown or hidden would otherwise make their records and grow
    /// the pool inside a match frame, a few in each match until the pool reaches its reuse threshold.
    /// </summary>
    public static void Prewarm() => Core.Pools.ObjPool<EventSkillAreaStateChg>.instance.Prewarm();
}

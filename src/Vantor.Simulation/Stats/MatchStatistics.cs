namespace Vantor.Stats;

/// <summary>
/// One statistic change as the menus receive it. Records come from a pool and are handed back before the
/// event goes out: a handler reads it during the dispatch and must not keep it.
/// </summary>
public sealed class MatchStatistics
{
    public int EventId;
    public int PlayerGuid;
    public int RoleId;
    public int SkinId;
    public int TeamId;
    public int Value;
    public int ShootType;
    public int catcherId;
    public int hitSkillId;
}

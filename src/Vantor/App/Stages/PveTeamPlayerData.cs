namespace Vantor.App;

/// <summary>One player of the five-against-five match against the computer, sent to the menus with "L2C_PVE_MAN_MACHINE_PLAYER_DATA".</summary>
public sealed class PveTeamPlayerData
{
    public int guid;
    public int npcId;
    public int playerId;
    public int teamId;
}

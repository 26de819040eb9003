using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// One running box-out contest, shared by the two players' interactive states. Slot k belongs to the player of
/// team k + 1.
/// </summary>
public sealed class BoxoutLogicData
{
    public readonly int[] BoxoutResluts = new int[2];
    public readonly ModelPlayer?[] BoxoutPlayers = new ModelPlayer?[2];
    public int NextCheckTime = -1;
    public bool HasTickFirstPlayer;
    public bool NeedToUpdateAni;

    /// <summary>Back to a new record's values, for a contest that takes a record again.</summary>
    public void Clear()
    {
        BoxoutResluts[0] = 0;
        BoxoutResluts[1] = 0;
        BoxoutPlayers[0] = null;
        BoxoutPlayers[1] = null;
        NextCheckTime = -1;
        HasTickFirstPlayer = false;
        NeedToUpdateAni = false;
    }

    /// <summary>Stores the pair; the team-1 player comes first.</summary>
    public void SetData(ModelPlayer p1, ModelPlayer p2, int r1, int r2)
    {
        BoxoutPlayers[0] = p1;
        BoxoutPlayers[1] = p2;
        BoxoutResluts[0] = r1;
        BoxoutResluts[1] = r2;
    }

    public ModelPlayer? GetOther(ModelPlayer p) => p.teamId == 1 ? BoxoutPlayers[1] : BoxoutPlayers[0];

    public override string ToString() => string.Format(
        "{0} {1}     {2} {3}",
        BoxoutPlayers[0]?.guid.ToString() ?? "-", ((EBoxoutFightResult)BoxoutResluts[0]).ToString(),
        BoxoutPlayers[1]?.guid.ToString() ?? "-", ((EBoxoutFightResult)BoxoutResluts[1]).ToString());
}

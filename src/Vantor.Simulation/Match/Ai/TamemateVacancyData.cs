namespace Vantor.Match.Ai;

/// <summary>An open teammate: who, how far from the agent, his match position and his distance to the hoop.</summary>
public class TamemateVacancyData
{
    public int playerId;
    public long distance;
    public int playerPos;
    public long distanceToHoop;
}

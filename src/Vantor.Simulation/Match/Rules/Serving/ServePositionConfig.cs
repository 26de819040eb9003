namespace Vantor.Match.Rules.Serving;

/// <summary>The serve placements of one player count, for a serve by either team.</summary>
public sealed class ServePositionConfig
{
    public readonly int playerCount;
    public readonly ServePosition leftTeamHandle;
    public readonly ServePosition rightTeamHandle;

    public ServePositionConfig(int playerCount)
    {
        this.playerCount = playerCount;
        leftTeamHandle = new ServePosition(playerCount);
        rightTeamHandle = new ServePosition(playerCount);
    }
}

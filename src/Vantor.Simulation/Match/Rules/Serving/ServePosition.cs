namespace Vantor.Match.Rules.Serving;

/// <summary>Where the server, the server's teammates and the defenders stand for one team's serve.</summary>
public sealed class ServePosition
{
    public PositionInfo? servePosition;
    public readonly PositionInfo?[] selfPositions;
    public readonly PositionInfo?[] oppositePositions;

    /// <param name="playerCount">Players of the whole match; each team has half of them.</param>
    public ServePosition(int playerCount)
    {
        var h = playerCount > -2 ? playerCount / 2 : 0;
        if (h < 0)
        {
            h = 0;
        }
        selfPositions = new PositionInfo?[Math.Max(h - 1, 0)];
        oppositePositions = new PositionInfo?[h];
    }
}

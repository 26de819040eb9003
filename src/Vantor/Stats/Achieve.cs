namespace Vantor.Stats;

/// <summary>An achievement reached in this match: the extension row met, and the game time it was last met.</summary>
public sealed class Achieve
{
    public Achieve(int id, int time)
    {
        this.id = id;
        this.time = time;
    }

    public int id { get; }

    public int time { get; set; }
}

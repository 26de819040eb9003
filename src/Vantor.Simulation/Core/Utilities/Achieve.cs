namespace Vantor.Core.Utilities;

/// <summary>One reached achievement: its id and when.</summary>
public sealed class Achieve
{
    public int id;
    public int time;
}

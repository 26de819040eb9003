namespace Vantor.Stats;

/// <summary>An extra condition an extension row may name: its kind and its parameters.</summary>
public sealed class ModelStatisticsExrta
{
    public int id { get; init; }

    public int sp_type { get; init; }

    public List<int> sp_parm { get; } = new();
}

namespace Vantor.Configuration;

/// <summary>One layout of players on the matching screen: the group row's id and effect, and its positions in order.</summary>
public sealed class MatchingPlayerPositionGroupData
{
    public int GroupId { get; set; }

    public List<MatchingPlayerPosition> Positions { get; } = new();

    public string EffectName { get; set; } = "";

    /// <summary>Side the layout faces; the tables never set it.</summary>
    public int TeamDirection { get; set; }
}

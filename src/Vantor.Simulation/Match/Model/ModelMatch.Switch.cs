namespace Vantor.Match.Model;

public sealed partial class ModelMatch
{
    /// <summary>The characters each side plays now; filled when a match's players exist, emptied with the match.</summary>
    public ModelSwitchPlayerLogic SwitchPlayerLogic { get; } = new();

    /// <summary>The hoops' special-skill show state; made once with the match object and kept between matches.</summary>
    public ModelMatchData MatchData { get; } = new();
}

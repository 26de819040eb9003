namespace Vantor.App;

/// <summary>The guest match. Its mode's behaviour comes with the match rules.</summary>
public class TouristMatchStage : FightStage
{
    public TouristMatchStage(VantorMain owner)
        : base(EStage.TouristMatch, owner)
    {
    }
}

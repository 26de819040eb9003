namespace Vantor.App;

/// <summary>The first match of a guest. Its mode's behaviour comes with the match rules.</summary>
public class TouristFirstFightStage : SinglePVEStage
{
    public TouristFirstFightStage(VantorMain owner)
        : base(EStage.TouristFirstFight, owner)
    {
    }
}

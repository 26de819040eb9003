namespace Vantor.App;

/// <summary>A five-a-side match against the computer. Its mode's behaviour comes with the match rules.</summary>
public class ManMachineModePveStage : SinglePVEStage
{
    public ManMachineModePveStage(VantorMain owner)
        : base(EStage.PveManMachineMode5v5, owner)
    {
    }
}

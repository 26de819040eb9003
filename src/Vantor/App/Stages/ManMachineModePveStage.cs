using Vantor.Protocol.pb;

namespace Vantor.App;

/// <summary>A five-a-side match against the computer: the user and four computer team mates against five computer players.</summary>
public class ManMachineModePveStage : SinglePVEStage
{
    public const int FiveASidePlayerCount = 10;

    public ManMachineModePveStage(VantorMain owner)
        : base(EStage.PveManMachineMode5v5, owner)
    {
    }

    public override int CourtPlayerCount => FiveASidePlayerCount;

    public override PVPType CourtPvpType => PVPType.M5V5;
}

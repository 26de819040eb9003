namespace Vantor.App;

/// <summary>The match of a custom room. Its mode's behaviour comes with the match rules.</summary>
public class CustomFightRoomStage : FightStage
{
    public CustomFightRoomStage(VantorMain owner)
        : base(EStage.CustomFightRoom, owner)
    {
    }

    public override string? CannotStartYet => "Custom room cannot start yet: it needs a lobby server to hold the room";
}

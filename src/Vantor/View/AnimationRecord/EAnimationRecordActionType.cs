namespace Vantor.View.AnimationRecord;

/// <summary>The kind of a movie player's step (the "movie_player_action_type" of its row); it picks the action class.</summary>
public enum EAnimationRecordActionType
{
    Normal = 1,
    Pass = 2,
    Layup = 3,
    Catch = 4,
    ShootFake = 5,
    Shoot = 6,
    Pickup = 7,
    BaseAnimationDrive = 8,
    AnimationDriveCatch = 9,
    Steal = 10,
    Stolen = 11,
    WaitStage = 12,
    Block = 13,
    Dunk = 14,
    Rebound = 15,
    BlockBeHit = 16,
    BlockHitOther = 17,
    DunkBehit = 18,
}

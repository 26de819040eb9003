namespace Vantor.Configuration.Tables;

/// <summary>
/// The rows of "battle_parameter" that the match asks for, by what each row's formula works out. The match looks
/// every one up without a fallback (<see cref="Config.GetBattleParameter"/>), so each must have a row in the
/// shipped table; what the coefficients and bounds mean is the using operation's, as the table's comments say.
/// </summary>
public static class BattleParameterIds
{
    // ---- movement speeds

    /// <summary>Running speed without the ball, from the speed rating, capped.</summary>
    public const int MoveSpeed = 1;

    /// <summary>Running speed while dribbling, from the dribble-speed rating, capped.</summary>
    public const int DribbleSpeed = 2;

    /// <summary>The dash's share of the running speed.</summary>
    public const int DashSpeedScale = 3;

    /// <summary>The guarding walk's share of the running speed.</summary>
    public const int GuardSpeedScale = 6;

    /// <summary>The speed share of a player who is being guarded.</summary>
    public const int BeGuardedSpeedScale = 9;

    // ---- shot disturbance

    /// <summary>Disturbance of a standing defender who faces the shooter.</summary>
    public const int StandDisturb = 100;

    /// <summary>Disturbance of a rising blocker: his block rating over the shooter's resistance, within bounds.</summary>
    public const int JumpDisturb = 101;

    // ---- goal rates

    /// <summary>Odds that a two-point jump shot goes in.</summary>
    public const int TwoPointGoalRate = 102;

    /// <summary>Odds that a three-pointer goes in, with the distance factor and the floor.</summary>
    public const int ThreePointGoalRate = 103;

    /// <summary>Odds that a dunk goes in.</summary>
    public const int DunkGoalRate = 114;

    /// <summary>Odds that a lay-up goes in.</summary>
    public const int LayupGoalRate = 124;

    /// <summary>Odds that a close shot goes in.</summary>
    public const int CloseShootGoalRate = 134;

    // ---- dunk and lay-up reach

    /// <summary>The dunk rating a player must pass to dunk at all.</summary>
    public const int DunkThreshold = 111;

    /// <summary>The attribute part of the dunk reach.</summary>
    public const int DunkReach = 112;

    /// <summary>The bounds of the final dunk distance.</summary>
    public const int DunkDistanceBounds = 113;

    /// <summary>The attribute part of the lay-up reach.</summary>
    public const int LayupReach = 122;

    /// <summary>The cap of the final lay-up distance.</summary>
    public const int LayupDistanceCap = 123;

    /// <summary>The distance to the hoop within which a jump shot is a close shot.</summary>
    public const int CloseShootDistance = 132;

    // ---- scoring-mode choice

    /// <summary>Odds that a dunk still goes through the opponents ahead.</summary>
    public const int DunkThroughOdds = 165;

    /// <summary>Odds that a lay-up still goes through the opponents ahead.</summary>
    public const int LayupThroughOdds = 166;

    /// <summary>Odds of choosing the dunk over the lay-up with nobody ahead.</summary>
    public const int DunkShareUnguarded = 167;

    /// <summary>Odds of choosing the dunk over the lay-up with opponents ahead.</summary>
    public const int DunkShareGuarded = 169;

    // ---- rebound reach and rebound judging

    /// <summary>How far around his hands a player reaches for a rebound.</summary>
    public const int ReboundRadius = 201;

    /// <summary>How high a player jumps for a rebound.</summary>
    public const int ReboundJumpHeight = 202;

    /// <summary>The part of the rebound reach that stature gives.</summary>
    public const int ReboundStatureHeight = 203;

    /// <summary>The weights of radius, jump and stature in the hands' height at a rebound catch.</summary>
    public const int ReboundHeight = 204;

    /// <summary>The judging weight of a rebound catch.</summary>
    public const int ReboundJudge = 207;

    /// <summary>The judging weight of a chip-out.</summary>
    public const int ChipOutJudge = 208;

    /// <summary>The judging weight of a put-back.</summary>
    public const int PutBackJudge = 209;

    /// <summary>The judging weight of a tip-in.</summary>
    public const int TipInJudge = 210;

    // ---- block reach

    /// <summary>How far around him a blocker reaches.</summary>
    public const int BlockRadius = 211;

    /// <summary>How high a blocker jumps.</summary>
    public const int BlockJumpHeight = 212;

    /// <summary>The part of the block reach that stature gives.</summary>
    public const int BlockStatureHeight = 216;

    /// <summary>The weights of radius, jump and stature in the block height, and its cap.</summary>
    public const int BlockHeight = 217;

    /// <summary>Block odds: the block ratings of blocker and shooter compared.</summary>
    public const int BlockOdds = 218;

    // ---- steals and interceptions

    /// <summary>The range within which a steal can succeed.</summary>
    public const int StealRange = 241;

    /// <summary>The attribute part of the steal odds: steal over the ball owner's ball control.</summary>
    public const int StealOdds = 242;

    /// <summary>The range within which a steal takes the ball in hand instead of knocking it loose.</summary>
    public const int StealHoldRange = 244;

    /// <summary>Extra steal odds against a ball owner readying a shot.</summary>
    public const int StealShootReadyOdds = 246;

    /// <summary>Odds that an interception of a pass is tried at all.</summary>
    public const int InterceptTriggerOdds = 252;

    /// <summary>Odds that a tried interception succeeds.</summary>
    public const int InterceptSuccessOdds = 253;

    /// <summary>Steal odds that grow with how long the ball owner has held the ball.</summary>
    public const int StealHoldTimeOdds = 541;

    // ---- breaks and a drive's collisions

    /// <summary>Odds that a break which hits a stronger player knocks the breaker down, capped.</summary>
    public const int BreakHitDownOdds = 312;

    /// <summary>Odds that a break which hits a stronger player only stops the breaker: the rest after the knock-down.</summary>
    public const int BreakHitStopOdds = 313;

    /// <summary>Odds that a break beats the defender: the ball-control lead.</summary>
    public const int BreakOdds = 314;

    /// <summary>Weight of a broken defender being shaken (falling sideways).</summary>
    public const int BreakShakeWeight = 315;

    /// <summary>Weight of a broken defender falling backwards.</summary>
    public const int BreakFallWeight = 316;

    /// <summary>Odds that a breaker who runs into the defender is stopped or run down.</summary>
    public const int BreakCollideOdds = 321;

    // ---- body contact

    /// <summary>Odds that a dribbler is stopped by a weaker collider.</summary>
    public const int DribbleStopByWeaker = 412;

    /// <summary>Odds that a dribbler is stopped by a collider at least as strong.</summary>
    public const int DribbleStopByStronger = 413;

    /// <summary>The box-out push odds on the curve form: falling with the opponent's extra strength, unbounded.</summary>
    public const int BoxoutPushCurve = 415;

    /// <summary>The box-out push odds on the threshold form: the strength lead past an offset, capped.</summary>
    public const int BoxoutPushThreshold = 417;

    /// <summary>Odds that a back-down push moves the defender.</summary>
    public const int BackDownPushOdds = 423;

    /// <summary>Odds that a strong back-down lays the defender flat.</summary>
    public const int StrongBackDownLayOdds = 425;

    /// <summary>Odds that a strong back-down pushes the defender back.</summary>
    public const int StrongBackDownPushBackOdds = 426;

    /// <summary>Weight that a screener's hit knocks the guarder down hard.</summary>
    public const int ScreenKnockDownWeight = 440;

    /// <summary>Weight that a screener's hit only makes the guarder stumble.</summary>
    public const int ScreenStumbleWeight = 441;

    /// <summary>Weight that the guarder holds and the screener falls hard.</summary>
    public const int ScreenerFallWeight = 442;

    /// <summary>Weight that the guarder holds and the screener stumbles.</summary>
    public const int ScreenerStumbleWeight = 443;

    /// <summary>P1's odds weight in a close box-out contest.</summary>
    public const int BoxoutCloseContest = 531;

    // ---- passes and catching

    /// <summary>The distance beyond which a pass counts as long.</summary>
    public const int PassOverDistance = 431;

    /// <summary>Odds of an unsteady catch of a short pass.</summary>
    public const int CatchUnstableInDistance = 433;

    /// <summary>Odds that a long pass flies away from the catcher.</summary>
    public const int CatchFlyOutDistance = 435;

    /// <summary>Odds of an unsteady catch of a long pass.</summary>
    public const int CatchUnstableOutDistance = 436;

    // ---- agility bonuses

    /// <summary>The agility bonus to the running speed.</summary>
    public const int AgilityMoveSpeed = 511;

    /// <summary>The agility bonus to the dribbling speed.</summary>
    public const int AgilityDribbleSpeed = 512;

    // ---- a dunk meets a block

    /// <summary>Odds that the blocker is thrown back lightly by the dunker.</summary>
    public const int BlockerFlyLightOdds = 521;

    /// <summary>Odds that the blocker is thrown back hard by the dunker.</summary>
    public const int BlockerFlyHeavyOdds = 522;

    /// <summary>Odds that the dunker is flung lightly by the blocker.</summary>
    public const int DunkerFlyLightOdds = 523;

    /// <summary>Odds that the dunker is flung hard by the blocker.</summary>
    public const int DunkerFlyHeavyOdds = 524;

    // ---- ball judging

    /// <summary>The judging value's reduction by how far the player travelled to the ball.</summary>
    public const int JudgeTravelReduction = 551;
}

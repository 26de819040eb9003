/*
 * Gives behaviour trees instance methods for asking about ball, players, areas and rebounds, and
 * for starting moves and passes. The forwarders hold no logic and hand this agent over as the
 * helper's first argument, so the working state stays in the agent's own fields and its Input
 * record. A few clock and ball queries pass no agent at all. Init binds the player first: the
 * forwarders add no null check, so a call before it, or after Clear, reaches AgentHelper with
 * ModelPlayer null. Two queries are worked out here instead, and each has its own fallback for a
 * missing object.
 */
using Vantor.FixMath;
using Vantor.Match.Model;

namespace Vantor.Match.Ai;

/// <summary>The decision operations the trees reach through the agent; each forwards to <see cref="AgentHelper"/>.</summary>
public partial class AgentPlayer
{
    // Ball, states and match
    public bool CheckAskBallTargetIsPlayer() => AgentHelper.CheckAskBallTargetIsPlayer(this);

    public bool CheckPassTargetIsPlayer(int playerGuid) => AgentHelper.CheckPassTargetIsPlayer(this, playerGuid);

    public bool IsBallOwnedByNobodyExceptPassState() => AgentHelper.IsBallOwnedByNobodyExceptPassState(this);

    public bool IsBeBlocked() => AgentHelper.IsBeBlocked(this);

    public bool IsCanMove() => AgentHelper.IsCanMove(this);

    /// <summary>
    /// Also steers the input: IsSurrenderVoteOwed needs this true and IsPlayerSurrend false, and
    /// reading Input while no vote is owed strips the vote buttons. Those are button 6 (1 &lt;&lt;
    /// 5 = 0x20) and button 7 (1 &lt;&lt; 6 = 0x40), together the mask 0x60, so a changed answer
    /// here changes which presses survive.
    /// </summary>
    public bool IsContainsSurrender() => AgentHelper.IsContainsSurrender(this);

    public bool IsHasTalentSkill(int skillID) => AgentHelper.IsHasTalentSkill(this, skillID);

    public bool IsPlayerInState(PlayerType playerType, int playerState) => AgentHelper.IsPlayerInState(this, playerType, playerState);

    public bool IsNevInFengState() => AgentHelper.IsNevInFengState(this);

    /// <summary>
    /// Read from the match logic, not the helper; without a match logic the answer is false, so a
    /// tree sees "cannot score" and no exception.
    /// </summary>
    public bool IsAbleToGoal() => ModelMatch.Instance.MatchLogic?.IsAbleToGoal ?? false;

    // Destinations and distances
    public int DstTo(PositionType targetType) => AgentHelper.DstTo(this, targetType);

    public int DstToGUID(int guid) => AgentHelper.DstToGUID(this, guid);

    public int DstToTarget(PositionType positionType, int radius) => AgentHelper.DstToTarget(this, positionType, radius);

    public void SetMoveToTargetPlayer(int playerId) => AgentHelper.SetMoveToTargetPlayer(this, playerId);

    /// <summary>
    /// Returns nothing, unlike GetYawToDst, which reports arrival; a tree has to learn that the
    /// area is reached from a separate query such as IsInArea or DstToHotArea.
    /// </summary>
    public void MoveToArea(AgentAreaType areaType, AgentGenPosType genType, bool selfSide) => AgentHelper.MoveToArea(this, areaType, genType, selfSide);

    public void MoveToGUID(int guid) => AgentHelper.MoveToGUID(this, guid);

    public void MoveToSkillArea(int skillId) => AgentHelper.MoveToSkillArea(this, skillId);

    public void RotationToBallOwner() => AgentHelper.RotationToBallOwner(this);

    public void SetInitServeDir() => AgentHelper.SetInitServeDir(this);

    public IVector3 NearestToHotArea(AgentAreaType areaType, bool isSelfSide) => AgentHelper.NearestToHotArea(this, areaType, isSelfSide);

    public int DstToHotArea(AgentAreaType agentArea, bool isSelfSide) => AgentHelper.DstToHotArea(this, agentArea, isSelfSide);

    public int DstToSkillArea(int skillId) => AgentHelper.DstToSkillArea(this, skillId);

    // Pass targets
    public void MoveToPassTarget(AgentPassTarget passTarget) => AgentHelper.MoveToPassTarget(this, passTarget);

    public void PassByHoopDistance(bool isSelfHoop) => AgentHelper.PassByHoopDistance(this, isSelfHoop);

    public void PassByUniqPlayerId(int playerUniqId) => AgentHelper.PassByUniqPlayerId(this, playerUniqId);

    public void PassByPlayerProperty(int propertyType) => AgentHelper.PassByPlayerProperty(this, propertyType);

    public int GetPropertyRank(int property1, int property2) => AgentHelper.GetPropertyRank(this, property1, property2);

    public int GetTeamateByProperty(int propType, bool isMax) => AgentHelper.GetTeamateByProperty(this, propType, isMax);

    public int GetJumpMaxHeight(int offset) => AgentHelper.GetJumpMaxHeight(this, offset);

    // Queries
    public int GetApPercent() => AgentHelper.GetApPercent(this);

    /// <summary>
    /// No agent is passed, so the answer cannot be tied to the one asking; the same holds for
    /// GetBallOwnerState and GetBallPosY.
    /// </summary>
    public int GetAtkHoldBallTime() => AgentHelper.GetAtkHoldBallTime();

    public AgentBallState GetBallCurrState() => AgentHelper.GetBallCurrState(this);

    public AgentAreaType GetBallOwnerCurrentArea() => AgentHelper.GetBallOwnerCurrentArea(this);

    public int GetBallOwnerState() => AgentHelper.GetBallOwnerState();

    public int GetBallPosY() => AgentHelper.GetBallPosY();

    /// <summary>
    /// An unsigned 64-bit time, as GetPassedTime expects for its start. StartWait keeps an int
    /// deadline and the state timers a long one, so neither can stand in as that start without a
    /// cast.
    /// </summary>
    public ulong GetCurrTime() => AgentHelper.GetCurrTime();

    public ulong GetPassedTime(ulong startTime) => AgentHelper.GetPassedTime(startTime);

    public int GetForwardEnemyNumByDistanceAndAngle(int distance, int angle) => AgentHelper.GetForwardEnemyNumByDistanceAndAngle(this, distance, angle);

    public AgentAreaType GetMarkTargetArea(bool isSelfSide) => AgentHelper.GetMarkTargetArea(this, isSelfSide);

    public int GetMarkTargetState() => AgentHelper.GetMarkTargetState(this);

    public int GetMarkTargetStatePassedTime() => AgentHelper.GetMarkTargetStatePassedTime(this);

    /// <summary>
    /// Looks at the agent's own ModelPlayer and casts the helper's result to the enum; None while
    /// no player is bound, that is before Init or after Clear.
    /// </summary>
    public EPlayerPosition GetMarkTargetPlayerPosition() =>
        ModelPlayer == null ? EPlayerPosition.None : (EPlayerPosition)AgentHelper.GetCurrPlayerPostion(ModelPlayer);

    public int GetNearestTeammate() => AgentHelper.GetNearestTeammate(this);

    public int GetNearestTeammateByDistance(int distance) => AgentHelper.GetNearestTeammateByDistance(this, distance);

    public int GetNestTamemateState() => AgentHelper.GetNestTamemateState(this);

    /// <summary>
    /// The values add up like flags: TeamMates 1 + Opposite 2 = BothSidePlayer 3. A tree that tests
    /// only for Opposite therefore misses an opponent touching the player together with a teammate,
    /// and must test for 3 as well.
    /// </summary>
    public AgentPhysicResult GetPhysicResult() => AgentHelper.GetPhysicResult(this);

    public int GetPlayerByHoopDistance(bool isSelfHoop) => AgentHelper.GetPlayerByHoopDistance(this, isSelfHoop);

    public int GetPlayerIDByState(int state, bool isSelfTeam) => AgentHelper.GetPlayerIDByState(this, state, isSelfTeam);

    public int GetPlayerSkillCd(int skillId) => AgentHelper.GetPlayerSkillCd(this, skillId);

    public int GetPlayerUniqueId() => AgentHelper.GetPlayerUniqueId(this);

    public int GetSelfState() => AgentHelper.GetSelfState(this);

    public int GetTeamateByPlayerID(int playerID) => AgentHelper.GetTeamateByPlayerID(this, playerID);

    /// <summary>
    /// Answers yes or no despite its name; GetTeamPlayerGuidByPos is the query that gives a number.
    /// </summary>
    public bool GetTeammatePositionByPos(EPlayerPosition pos) => AgentHelper.GetTeammatePositionByPos(this, pos);

    public int GetTeamPlayerGuidByPos(EPlayerPosition playerPos) => AgentHelper.GetTeamPlayerGuidByPos(this, playerPos);

    // Areas, team and actions
    public bool HasVacancyTeammate() => AgentHelper.HasVacancyTeammate(this);

    public bool IsBallOwnerInArea(AgentAreaType areaType, bool isLeftSide) => AgentHelper.IsBallOwnerInArea(this, areaType, isLeftSide);

    /// <summary>
    /// An int, like IsHasTeammatesInArea, so a tree must compare it with a number; IsInArea and
    /// IsMarkTargetInArea return bool.
    /// </summary>
    public int IsHasOpponentsInArea(AgentAreaType areaType, bool selfSide) => AgentHelper.IsHasOpponentsInArea(this, areaType, selfSide);

    public int IsHasTeammatesInArea(AgentAreaType areaType, bool selfSide) => AgentHelper.IsHasTeammatesInArea(this, areaType, selfSide);

    public bool IsInArea(AgentAreaType areaType, bool selfSide) => AgentHelper.IsInArea(this, areaType, selfSide);

    public bool IsMarkTargetInArea(AgentAreaType areaType, bool isSelfSide) => AgentHelper.IsMarkTargetInArea(this, areaType, isSelfSide);

    public bool IsNearestToBall(bool isIncludeOpposite) => AgentHelper.IsNearestToBall(this, isIncludeOpposite);

    public bool IsPlayerInSkillArea(int skillID) => AgentHelper.IsPlayerInSkillArea(this, skillID);

    public bool IsTeamContainsPlayerPosition(bool isSelfTeam, EPlayerPosition playerPosition, bool isNeedExcludeMyself) =>
        AgentHelper.IsTeamContainsPlayerPosition(this, isSelfTeam, playerPosition, isNeedExcludeMyself);

    public bool IsTeammateHasOnePlayer() => AgentHelper.IsTeammateHasOnePlayer(this);

    // Rebounds
    public bool GetBallCanBeRebound(int radius) => AgentHelper.GetBallCanBeRebound(this, radius);

    public bool IsCanRebound() => AgentHelper.IsCanRebound(this);

    /// <summary>
    /// The agent carries rebound state from frame to frame: LastReboundHeight and
    /// LastReboundCanReachDistance. SetFireButton(Empty) sets both to 0 along with the buttons,
    /// while ClearInput releases the buttons but leaves the two values standing.
    /// </summary>
    public bool ShouldRebound() => AgentHelper.ShouldRebound(this);
}

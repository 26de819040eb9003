/*
 * Builds the table that ties the computer players' tree files to C# classes. Create makes an empty
 * TaskRegistry, adds the task classes, then the variable types, and hands the filled registry to
 * its caller. The class keeps no registry of its own, so a caller that wants to share one must
 * hold on to it.
 */
using Vantor.Match.Ai.Tasks;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>The task classes and variable types that the computer players' tree files may name.</summary>
public static class AgentTaskRegistry
{
    /// <summary>
    /// Fills a new registry on every call. The list is written by hand, so a new task class has to
    /// be added here as well; the compiler does not report one that was left out.
    /// </summary>
    public static TaskRegistry Create()
    {
        var r = new TaskRegistry();
        // Only the type is passed, no name, so the registry has nothing but the class itself to go
        // by. Renaming a class can therefore affect tree files that refer to it.
        r.Register<StartWait>();
        r.Register<WaitFinished>();
        r.Register<ReturnFalse>();
        r.Register<PrintLog>();
        r.Register<DispatchEvent>();
        // A plain name like this is looked up in Vantor.Match.Ai, Vantor.Match and Vantor before
        // the using directives count, so a new class Init in one of those would be registered
        // instead of an imported one, without an ambiguity error.
        r.Register<Init>();
        r.Register<SetValue>();
        r.Register<AddPlayerStateTimerRandom>();
        r.Register<DeletePlayerStateTimer>();
        r.Register<IsPlayerStateInTimer>();
        r.Register<IsMatchInState>();
        r.Register<IsGameLogicPause>();
        r.Register<IsPlayerBeStoped>();
        r.Register<IsInMarkGuard>();
        r.Register<IsBeGuarded>();
        r.Register<IsBallOwnedByTeamMates>();
        r.Register<IsBallOwnedBySelf>();
        r.Register<IsBallOwnedByOpposite>();
        r.Register<IsBallOwnedByNobody>();
        r.Register<SetFireButton>();
        r.Register<SetMoveIdle>();
        r.Register<WaitInt>();
        r.Register<IsTargetReachable>();
        r.Register<SetMoveToDest>();
        r.Register<SetMoveDest>();
        r.Register<Clear>();
        r.Register<ClearSwitchRoleIndex>();
        r.Register<ClearSwitchRoleInfo>();
        r.Register<ChangePlayerState>();
        r.Register<CheckPlayerSurrender>();
        r.Register<RandomValue>();
        r.Register<RandomVisitor>();
        r.Register<SetMoveDir>();
        r.Register<SetMoveDest2Point>();
        r.Register<SetMoveToDest2Point>();
        r.Register<SetMoveToTargetPlayer>();
        r.Register<SetPassTargetGUID>();
        r.Register<MoveToGUID>();
        r.Register<MoveToPassTarget>();
        r.Register<PassByHoopDistance>();
        r.Register<PassByUniqPlayerId>();
        r.Register<RotationToBallOwner>();
        r.Register<SetInitServeDir>();
        r.Register<DstTo>();
        r.Register<DstToGUID>();
        r.Register<SetFireButtonWaitInt>();
        r.Register<DstToIntComparison>();
        r.Register<Move2BallFallPos>();
        r.Register<RandomAgentAreaType>();
        r.Register<HasVacancyTeammate>();
        r.Register<IsNearestToBall>();
        r.Register<IsNearestGuarderToBallOwner>();
        r.Register<IsTeammateHasOnePlayer>();
        // Variable types go in through their own call, apart from the tasks.
        r.RegisterVariable<Shared_AgentAction>();
        r.RegisterVariable<Shared_AgentAreaType>();
        r.RegisterVariable<Shared_AgentBallState>();
        r.RegisterVariable<Shared_AgentGenPosType>();
        r.RegisterVariable<Shared_AgentPassTarget>();
        r.RegisterVariable<Shared_AgentPhysicResult>();
        r.RegisterVariable<Shared_AgentState>();
        r.RegisterVariable<Shared_EFireButton>();
        r.RegisterVariable<Shared_EMatchState>();
        r.RegisterVariable<Shared_EPlayerStateTimer>();
        r.RegisterVariable<Shared_PlayerType>();
        r.RegisterVariable<Shared_PlayerUniqueId>();
        r.RegisterVariable<Shared_PositionType>();
        r.RegisterVariable<SharedModelPlayer>();
        return r;
    }
}

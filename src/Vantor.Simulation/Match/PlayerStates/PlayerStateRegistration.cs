using Vantor.Match.Model;

namespace Vantor.Match.PlayerStates;

/// <summary>
/// Which class plays each registered state. An id with a class gets it; an id that no move describes gets none,
/// so a change into it is refused (and logged) rather than entering a stand-in, and the start-up check
/// (<see cref="PlayerStateCoverage"/>) refuses any table or move that names it. Other subsystems (action states,
/// character moves) add their classes with <see cref="Register"/> before the match builds its players.
/// </summary>
public static partial class PlayerStateRegistration
{
    private static readonly Dictionary<int, Func<ModelPlayer, PlayerStateBase>> _builders = new();

    static PlayerStateRegistration()
    {
        RegisterCoreStates();
        RegisterShootPassStates();
        RegisterBallHandlerStates();
        RegisterDefenceStates();
        RegisterAirStates();
        RegisterJumpBallStates();
        RegisterShotVariantStates();
        RegisterDriveVariantStates();
        RegisterHitReactionStates();
        // Character moves after the families: a character's own class replaces a family's for a shared id.
        RegisterORVStates();
        RegisterLODNStates();
        RegisterQORNStates();
        RegisterDURStates();
        RegisterCORVStates();
        RegisterDORNStates();
        RegisterWILDStates();
        RegisterALDOStates();
        RegisterULMStates();
        RegisterPVOStates();
        RegisterPIMStates();
        RegisterKORStates();
        RegisterTREVStates();
        RegisterNEVStates();
        RegisterBELOStates();
        RegisterRVKStates();
        RegisterGALOStates();
        RegisterSOLNStates();
        RegisterMIRAStates();
        RegisterOLVRStates();
        RegisterFENStates();
        RegisterTASKAStates();
        RegisterHUStates();
        RegisterVESAStates();
        RegisterSARNStates();
        RegisterESTOStates();
        RegisterKELTStates();
        RegisterRAKKStates();
        RegisterBRUMOStates();
        RegisterPLStates();
        RegisterGUIDEStates();
        // The ball handler's hooks are built here, with the states, rather than at the first input a dribbling
        // player gets in a match: the frame loop allocates nothing once the match runs.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(HandlerStandIns).TypeHandle);
    }

    // Each family of action states registers its classes in its own file, so the families stay apart.
    static partial void RegisterShootPassStates();
    static partial void RegisterBallHandlerStates();
    static partial void RegisterDefenceStates();
    static partial void RegisterAirStates();
    static partial void RegisterJumpBallStates();
    // Characters' variants of the generic shot, layup, dunk, block and dash states (dream shake, step-back, ...)
    // and of the drive, screen and interception states (euro step, post-back layup, ...).
    static partial void RegisterShotVariantStates();
    static partial void RegisterDriveVariantStates();
    static partial void RegisterHitReactionStates();

    // One file per character (PlayerStateRegistration.<CHARACTER>.cs), beside its states in Characters/<CHARACTER>/.
    static partial void RegisterORVStates();
    static partial void RegisterLODNStates();
    static partial void RegisterQORNStates();
    static partial void RegisterDURStates();
    static partial void RegisterCORVStates();
    static partial void RegisterDORNStates();
    static partial void RegisterWILDStates();
    static partial void RegisterALDOStates();
    static partial void RegisterULMStates();
    static partial void RegisterPVOStates();
    static partial void RegisterPIMStates();
    static partial void RegisterKORStates();
    static partial void RegisterTREVStates();
    static partial void RegisterNEVStates();
    static partial void RegisterBELOStates();
    static partial void RegisterRVKStates();
    static partial void RegisterGALOStates();
    static partial void RegisterSOLNStates();
    static partial void RegisterMIRAStates();
    static partial void RegisterOLVRStates();
    static partial void RegisterFENStates();
    static partial void RegisterTASKAStates();
    static partial void RegisterHUStates();
    static partial void RegisterVESAStates();
    static partial void RegisterSARNStates();
    static partial void RegisterESTOStates();
    static partial void RegisterKELTStates();
    static partial void RegisterRAKKStates();
    static partial void RegisterBRUMOStates();
    static partial void RegisterPLStates();
    static partial void RegisterGUIDEStates();

    /// <summary>The states of the state machine core.</summary>
    private static void RegisterCoreStates()
    {
        Register(PlayerState.None, static o => new StateNone(o));
        Register(PlayerState.Move, static o => new StateMove(o));
        Register(PlayerState.Pass, static o => new StatePass(o));
        Register(PlayerState.SuperPass, static o => new StateSuperPass(o));
        Register(PlayerState.Catch, static o => new StateCatch(o));
        Register(PlayerState.CatchUnstable, static o => new StateCatchUnstable(o));
    }

    /// <summary>Sets the class of a state id (a later registration replaces an earlier one).</summary>
    public static void Register(PlayerState state, Func<ModelPlayer, PlayerStateBase> build) => _builders[state.value] = build;

    public static bool IsBuilt(PlayerState state) => _builders.ContainsKey(state.value);

    /// <summary>
    /// A fresh instance of an id's own class, null for an id without one. The start-up check reads the force lists
    /// of instances without an owner: the constructors only set up the lists and names.
    /// </summary>
    public static PlayerStateBase? Build(PlayerState state, ModelPlayer? owner) =>
        _builders.TryGetValue(state.value, out var build) ? build(owner!) : null;

    /// <summary>Registers every state id of the registry that has a class with a player's state machine.</summary>
    public static void RegisterAll(SmartStateMachine<ModelPlayer> fsm)
    {
        var all = PlayerState.All;
        fsm.ReserveRegistrations(_builders.Count);
        for (var i = 0; i < all.Count; i++)
        {
            if (_builders.TryGetValue(all[i].value, out var build))
            {
                fsm.RegistState(build);
            }
        }
    }
}

using Vantor.Match.PlayerStates;

namespace Vantor.Match.Model.Players;

public partial class ModelPlayer
{
    private VTPlayerPropertyWraper? _config;
    private Property? _property;
    private ModelPlayerData? _playerData;

    /// <summary>The character's attribute values, built on first read from the current character, level, star and entry.</summary>
    public VTPlayerPropertyWraper config =>
        _config ??= new VTPlayerPropertyWraper(new VTPlayerCurrentProperty(currentPlayerID, level, starLv, pvpInfo));

    /// <summary>The derived values; rebuilt whenever the cached attributes are initialised.</summary>
    public Property property => _property ??= new Property(this, null, null);

    public ModelPlayerData playerData => _playerData ??= new ModelPlayerData(this);

    public PlayerStateFilter stateFilter => _stateFilter;

    /// <summary>The state the player waits to enter (a catcher waits for his catch).</summary>
    public PlayerState? standbyState
    {
        get => _stateFilter.standby;
        set => _stateFilter.standby = value;
    }

    /// <summary>A team-mate chosen as the receiver of the next pass, or null.</summary>
    public ModelPlayer? catchPlayer { get; set; }

    /// <summary>Tells the view to restart the current animation.</summary>
    public bool needResetAnim { get; set; }

    public bool resetCameraEffect { get; set; }

    private EHandWithBall _hand = EHandWithBall.EMPTY;

    /// <summary>The player's ball hand: empty until one is assigned, then the hand he dribbles, passes and shoots with.</summary>
    public EHandWithBall Hand
    {
        get => _hand;
        set => _hand = value;
    }

    /// <summary>The ball hand is the left one; setting it assigns the left hand (true) or the right one (false).</summary>
    public bool isLefHand
    {
        get => _hand == EHandWithBall.LEFT_HAND;
        set => _hand = value ? EHandWithBall.LEFT_HAND : EHandWithBall.RIGHT_HAND;
    }

    /// <summary>The player's state object of that id, or null.</summary>
    public PlayerStateBase? GetPlayerBaseStateByID(int id) => playerFSM.Find(id) as PlayerStateBase;

    public PlayerStateBase? currentPlayerState => CurrentState;

    /// <summary>Builds the derived values and fills the action points from the attributes.</summary>
    private void InitAttributes()
    {
        _config = null;
        _property = new Property(this, null, null);
        // The buff group the line-up entry carries for the whole match (a level's side bonus), held again after
        // every set-up, since a set-up drops the held buffs.
        _AddBuffByGroupId();
        Scale = _property.CalScale();
        playerData.weakData.ResetAP();
        // A swing of the character who left (a toggle, not a held buff) must not carry over to the one who comes on.
        specialState = Vantor.Match.Skills.EPlayerSpecialState.Normal;
    }
}

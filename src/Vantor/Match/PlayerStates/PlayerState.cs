namespace Vantor.Match.PlayerStates;

/// <summary>
/// The registry of player states: each state's id and its addition to the collision radius.
/// Only the states the match model itself names are listed here; the state machine core adds the rest.
/// </summary>
public sealed class PlayerState
{
    private static readonly Dictionary<int, PlayerState> _valueDict = new();

    /// <summary>The idle state every player starts in.</summary>
    public static readonly PlayerState None = new(1, "None");

    public static readonly PlayerState Hold = new(23, "Hold");

    public static readonly PlayerState Serve = new(49, "Serve");

    public PlayerState(int value, string name, int radiusScale = 0)
    {
        this.value = value;
        this.name = name;
        this.radiusScale = radiusScale;
        _valueDict.TryAdd(value, this);
    }

    /// <summary>The state id.</summary>
    public int value { get; }

    public string name { get; }

    /// <summary>Added to the player's collision radius while in this state, 1/10000 unit.</summary>
    public int radiusScale { get; }

    /// <summary>Every known state by id.</summary>
    public static IReadOnlyDictionary<int, PlayerState> ValueDict => _valueDict;

    public override string ToString() => name + "(" + value + ")";
}

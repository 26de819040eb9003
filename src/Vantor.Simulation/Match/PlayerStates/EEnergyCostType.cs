namespace Vantor.Match.PlayerStates;

/// <summary>When a state charges action points (the action row's <c>energy_type</c>).</summary>
public enum EEnergyCostType
{
    NO_COST = 0,
    COST_ONENTER = 1,
    COST_CONTINUE = 2,
    COST_REAC = 3,
    ONLY_CHECK = 4,
}

using Vantor.Match.Model;

namespace Vantor.Match.Skills;

/// <summary>
/// A player's attribute bonuses to final-skill charges and energy (percentages out of 10000).
/// TODO: stand-in until the player attribute code offers these six bonuses; every bonus is 0 until then.
/// </summary>
public readonly struct SkillEnergyBonus
{
    public int StorageMaxTimes { get; init; }

    public int StorageInitNum { get; init; }

    public int EnergyInitNum { get; init; }

    public int EnergyInitNumPercentage { get; init; }

    public int EnergyMaxNum { get; init; }

    public int EnergyMaxNumPercentage { get; init; }

    public static SkillEnergyBonus Of(ModelPlayer player) => default;
}

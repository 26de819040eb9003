namespace Vantor.Configuration;

/// <summary>
/// Maps an attribute type to the column of a character's base attribute row. Types without a column have base
/// value 0: they come only from additions (level, star, potency, contact, skin, buffs).
/// </summary>
public static class PropertyHelper
{
    /// <summary>The base value of attribute type <paramref name="type"/> in <paramref name="row"/>.</summary>
    public static int GetBaseValue(VtPlayerProperty row, int type)
    {
        ArgumentNullException.ThrowIfNull(row);
        return type switch
        {
            101 => row.baseJT,
            102 => row.baseZT,
            103 => row.baseSF,
            104 => row.baseKL,
            105 => row.baseSL,
            106 => row.baseDW,
            107 => row.baseCQ,
            108 => row.baseKQ,
            109 => row.baseLB,
            110 => row.baseGM,
            111 => row.baseLL,
            112 => row.baseMJ,
            113 => row.baseGR,
            114 => row.baseKGR,
            115 => row.baseTT,
            116 => row.baseQD,
            117 => row.baseWQ,
            118 => row.baseYQ,
            119 => row.energy_base,
            120 => row.energy_recovery,
            121 => row.base_steal_hold_per,
            122 => row.energy_base_init,
            303 => row.amendJT,
            304 => row.amendZT,
            305 => row.amendSF,
            306 => row.amendSL,
            307 => row.amendKL,
            375 => row.speciality_property_min,
            376 => row.speciality_property_max,
            381 => row.rebound_delay_time,
            _ => 0,
        };
    }
}

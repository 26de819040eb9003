using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>Talent and skill rows for the character-move fixtures, fed through the configuration readers.</summary>
internal static class CharacterKit
{
    /// <summary>Loads talent enums, each mapped to a talent row of the same number (the enum itself).</summary>
    public static void LoadTalents(params int[] enums)
    {
        var talents = new PlayerSkillTalentEnumConfig();
        foreach (var e in enums)
        {
            talents.data.Add(new PlayerSkillTalentEnum { id = e, talent_id = e });
        }
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, talents);
        stream.Position = 0;
        Config.ReadPlayerSKillTalentEnum(stream);
    }

    /// <summary>Gives the player the talents (enums loaded by <see cref="LoadTalents"/>).</summary>
    public static void Give(ModelPlayer p, params int[] enums)
    {
        foreach (var e in enums)
        {
            p.Talents.Add(e);
        }
    }
}

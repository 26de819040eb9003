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

    /// <summary>
    /// How many draws a press adds to each frame of a scenario: the generator's records of its frames played with
    /// the press, less those of the same frames without it (every frame is seeded afresh, so the court's own
    /// draws, the idle players' and the rules', are the same in both and cancel out).
    /// </summary>
    public static int[] ExtraDraws(Func<bool, List<List<int>>> play)
    {
        var pressed = play(true);
        var idle = play(false);
        Assert.Equal(idle.Count, pressed.Count);
        return pressed.Select((r, i) => r.Count - idle[i].Count).ToArray();
    }

    /// <summary>Copies of the generator's records from the one at <paramref name="start"/> on, one per frame.</summary>
    public static List<List<int>> RecordsFrom(int start)
    {
        var records = Vantor.Core.Random.RandomNumList;
        var frames = new List<List<int>>();
        for (var i = start; i < records.Count; i++)
        {
            frames.Add(new List<int>(records[i]));
        }
        return frames;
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

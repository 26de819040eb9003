/*
 * Checks what PotencyDataHelper reads from a potency page and what a player makes of it. Seed
 * loads a small table into Config, Page builds a page whose sites point at its rows, and the
 * theory compares the summed attributes and the granted skills with the expected ones. The last
 * test sends such a page through InitCachedAttr, where the raw skill list is filtered on its way
 * to the player. Config and the match are shared static state, hence the common collection and the
 * disposed kits.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Skills;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

/// <summary>The potency readers over declared pages: which sites add attributes, which grant skills.</summary>
[Collection("Match")]
public sealed class PotencyReaderTests
{
    private const int JT = 1;
    private const int ZT = 2;

    // 501 and 503 add attributes; 502 grants skill 9001, 505 grants "skill 0", 506 grants skill 5001;
    // 504 is marked 2, neither kind, though it carries both an effect and a skill.
    private static void Seed()
    {
        // The rows go through a serialized stream because Config takes the table in that form; a
        // row added to the table after Serialize would not reach it.
        var table = new PotencyBaseConfig();
        var a = new PotencyBase { potency_id = 501 };
        a.potency_effect.Add(new PropertyValue { propertytype = JT, propertyvalue = 4 });
        a.potency_effect.Add(new PropertyValue { propertytype = ZT, propertyvalue = 2 });
        table.data.Add(a);
        var b = new PotencyBase { potency_id = 503 };
        b.potency_effect.Add(new PropertyValue { propertytype = JT, propertyvalue = 3 });
        table.data.Add(b);
        table.data.Add(new PotencyBase { potency_id = 502, is_special = 1, speciality_effect = new PropertyValue { propertyvalue = 9001 } });
        table.data.Add(new PotencyBase { potency_id = 505, is_special = 1, speciality_effect = new PropertyValue { propertyvalue = 0 } });
        table.data.Add(new PotencyBase { potency_id = 506, is_special = 1, speciality_effect = new PropertyValue { propertyvalue = 5001 } });
        var c = new PotencyBase { potency_id = 504, is_special = 2, speciality_effect = new PropertyValue { propertyvalue = 9002 } };
        c.potency_effect.Add(new PropertyValue { propertytype = JT, propertyvalue = 100 });
        table.data.Add(c);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, table);
        // Writing leaves the position at the end; without the rewind the reader would find no
        // rows.
        stream.Position = 0;
        Config.ReadPotencyBase(stream);
    }

    /// <summary>
    /// Null stays null while an empty array gives a page without sites, so the two cases reach the
    /// readers separately. Positions count from 1, and the ids are not checked against the table,
    /// which lets 999 stand for a missing row.
    /// </summary>
    private static PotencyPage? Page(int[]? sites)
    {
        if (sites == null)
        {
            return null;
        }
        var page = new PotencyPage { idx = 1, name = "p" };
        for (var i = 0; i < sites.Length; i++)
        {
            page.potency.Add(new PotencySite { pos = i + 1, pid = sites[i] });
        }
        return page;
    }

    /// <summary>
    /// Attributes are written as "type=value" in key order. Sites 501 and 503 both carry type 1,
    /// with 4 and 3, hence "1=7", while type 2 comes from 501 alone. The skill list is raw: site
    /// 502 used twice yields 9001 twice, and the 0 of site 505 stays in.
    /// </summary>
    public static TheoryData<string, int[]?, string, int[]> Pages => new()
    {
        { "is_special 0 adds its attributes", [501], "1=4 2=2", [] },
        { "two sites of one attribute sum", [501, 503], "1=7 2=2", [] },
        { "is_special 1 grants its skill", [502], "", [9001] },
        { "is_special 2 is neither", [504], "", [] },
        { "a site without a row adds nothing", [999], "", [] },
        { "the reader keeps every special site in order", [506, 502, 505, 502], "", [5001, 9001, 0, 9001] },
        { "an empty page", [], "", [] },
        { "no page", null, "", [] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void ThePageGivesAttributesAndSkills(string what, int[]? sites, string attributes, int[] skills)
    {
        using var config = new ConfigState();
        Seed();
        var page = Page(sites);

        var map = PotencyDataHelper.GetPotencyProperty(page);

        // Sorting by key keeps the text independent of the map's own order.
        Assert.True(attributes == string.Join(' ', map.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")), what);
        Assert.Equal(skills, PotencyDataHelper.GetPotencySkill(page));
    }

    [Fact]
    public void APlayerGetsEachPotencySkillOnceAndNeitherSkillZeroNorOneItHas()
    {
        using var kit = new SkillKit();
        // Both skills get a row, but only 5001 is loaded beforehand, so it plays the skill the
        // player already has.
        kit.Skill(5001, key: 6);
        kit.Skill(9001, key: 5);
        kit.Load(1, 5001);
        MatchKit.BeginPvp(2);
        Seed();
        var p = SkillKit.P0;
        // These sites read as 5001, 9001, 0, 9001. The page must be in place before
        // InitCachedAttr, which is the step under test.
        p.pvpInfo!.potency = Page([506, 502, 505, 502]);

        p.InitCachedAttr(false);

        // 5001 was there already, 0 is dropped and the second 9001 is skipped, leaving one of
        // each.
        Assert.Equal([5001, 9001], p.skillList.Select(s => s.skillID));
    }
}

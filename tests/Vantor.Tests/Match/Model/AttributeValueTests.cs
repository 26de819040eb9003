using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core.Composition;
using Vantor.Match.Model;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class AttributeValueTests
{
    private const int JT = 101;
    private const int ZT = 102;
    private const int TwoPoint = 202;

    /// <summary>
    /// Character 1: base JT 60, ZT 66; level track 5 (level 1: JT +2 and JT +1, level 2: JT +3, level 3: JT +10);
    /// star track 6 (star 1: JT +5, star 2: JT +7). Character 2: base JT 50, ZT 40; level track 7 (level 1: ZT +4)
    /// and star track 6. Potency 501 adds JT +4 and ZT +2; potency 502 grants skill 9001. Skin 301 adds JT +1.
    /// </summary>
    private static void Seed()
    {
        Config.VtPlayerBaseDic[1] = new VtPlayerBase { id = 1, player_property_id = 11, player_lv_up_id = 5, player_star_id = 6 };
        Config.VtPlayerBaseDic[2] = new VtPlayerBase { id = 2, player_property_id = 12, player_lv_up_id = 7, player_star_id = 6 };
        Config.m_playerDict[11] = new VtPlayerProperty { id = 11, baseJT = 60, baseZT = 66 };
        Config.m_playerDict[12] = new VtPlayerProperty { id = 12, baseJT = 50, baseZT = 40 };
        var lv = new VtPlayerLvUpPropertyConfig();
        lv.data.Add(Level(1, 5, 1, (JT, 2), (JT, 1)));
        lv.data.Add(Level(2, 5, 2, (JT, 3)));
        lv.data.Add(Level(3, 5, 3, (JT, 10)));
        lv.data.Add(Level(4, 7, 1, (ZT, 4)));
        Config.ReadVtPlayerLvUpProperty(Encode(lv));
        var star = new VtPlayerStarImproveConfig();
        star.data.Add(Star(1, 6, 1, (JT, 5)));
        star.data.Add(Star(2, 6, 2, (JT, 7)));
        Config.ReadVtPlayerStarImprove(Encode(star));
        var potency = new PotencyBaseConfig();
        var p1 = new PotencyBase { potency_id = 501 };
        p1.potency_effect.Add(new PropertyValue { propertytype = JT, propertyvalue = 4 });
        p1.potency_effect.Add(new PropertyValue { propertytype = ZT, propertyvalue = 2 });
        potency.data.Add(p1);
        potency.data.Add(new PotencyBase { potency_id = 502, is_special = 1, speciality_effect = new PropertyValue { propertyvalue = 9001 } });
        Config.ReadPotencyBase(Encode(potency));
        var skin = new VtPlayerSkin { id = 301, vt_player_id = 1 };
        skin.Skin_effect.Add(new PropertyValue { propertytype = JT, propertyvalue = 1 });
        Config.VtPlayerSkinDic[301] = skin;
    }

    private static PVPMatchInfo Entry()
    {
        var info = new PVPMatchInfo { index = 0, skin = 301, potency = new PotencyPage() };
        info.potency.potency.Add(new PotencySite { pos = 1, pid = 501 });
        info.potency.potency.Add(new PotencySite { pos = 2, pid = 502 });
        info.players.Add(new PVPPlayer { id = 1, level = 3, star = 2 });
        info.players.Add(new PVPPlayer { id = 2, level = 1, star = 1 });
        return info;
    }

    [Fact]
    public void Current_values_sum_base_lower_levels_lower_stars_potency_contact_and_skin_by_type()
    {
        using var config = new ConfigState();
        Seed();
        using var contacts = Need<IContactAdditions>.Replace(new JtContact());
        var a = new VTPlayerCurrentProperty(1, 3, 2, Entry());
        // JT: 60 + levels 1..2 (2 + 1 + 3) + star 1 (5) + potency 4 + contact 2 + skin 1 = 78.
        Assert.Equal(78, a.GetCurrentValue(JT));
        // ZT: 66 + potency 2 (no level, star, contact or skin addition of that type).
        Assert.Equal(68, a.GetCurrentValue(ZT));
        // A type without a base column is the sum of its additions only.
        Assert.Equal(0, a.GetCurrentValue(500));
        var w = new VTPlayerPropertyWraper(a);
        Assert.Equal(78, w.baseJT);
        Assert.Equal(68, w.baseZT);

        // Level 4 star 3 counts level 3 (+10) and star 2 (+7) too; the cache follows the new level.
        Assert.Equal(78 + 10 + 7, a.GetCurrentValue(JT, 4, 3));
        Assert.Equal(78 + 10 + 7, a.GetCurrentValue(JT));
        // Below level 1 there are no level or star additions, the entry's still count.
        Assert.Equal(60 + 4 + 2 + 1, a.GetCurrentValue(JT, 0, 2));

        var b = new VTPlayerCurrentProperty(2, 2, 1, null);
        // Character 2 at level 2 star 1: ZT 40 + level 1 (4); JT has no addition; no entry, no potency.
        Assert.Equal(44, b.GetCurrentValue(ZT));
        Assert.Equal(50, b.GetCurrentValue(JT));
        Assert.Equal(0, b.GetPotencyValue(ZT));
    }

    // Character 1 gets 2 JT from his roster; nobody else gets anything.
    private sealed class JtContact : IContactAdditions
    {
        public IReadOnlyList<KeyValuePair<int, int>>? For(int ownCharacterId, List<int> rosterIds, List<int> rosterStars) =>
            ownCharacterId == 1 ? new[] { new KeyValuePair<int, int>(JT, 2) } : null;
    }

    [Fact]
    public void Potency_pages_give_summed_additions_and_skill_ids()
    {
        using var config = new ConfigState();
        Seed();
        var map = PotencyDataHelper.GetPotencyProperty(Entry().potency);
        Assert.Equal(2, map.Count);
        Assert.Equal(4, map[JT]);
        Assert.Equal(new[] { 9001 }, PotencyDataHelper.GetPotencySkill(Entry().potency));
        Assert.Empty(PotencyDataHelper.GetPotencyProperty(null));
    }

    [Fact]
    public void Buffs_add_by_type_stack_count_only_for_their_carrier_and_end_by_their_continue_type()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        BuffManager.InitBuffList(new()
        {
            // 1: timed +300 for 600 units; 2: team-mate buff of the same type; 3: stacking +150 (max 3);
            // 4: one-time +50; 5: another type.
            new() { effect_id = 1, effect_group = 10, effect_code = TwoPoint, effect_value = 300, effect_1_dtype = 2, effect_1_duration = 600 },
            new() { effect_id = 2, effect_group = 10, effect_code = TwoPoint, effect_value = 999, target_type = 1 },
            new() { effect_id = 3, effect_group = 11, effect_code = TwoPoint, effect_value = 150, is_overlay = 1, max_overlay = 3 },
            new() { effect_id = 4, effect_group = 12, effect_code = TwoPoint, effect_value = 50, effect_1_dtype = 1 },
            new() { effect_id = 5, effect_group = 12, effect_code = 203, effect_value = 7 },
        });
        p.AddBuffByGroupID(10);
        p.AddBuffByBuffID(3);
        p.AddBuffByBuffID(3);
        p.AddBuffByGroupID(12);
        Assert.True(BuffManager.CheckContainsPropTypeBuff(p, TwoPoint));
        // 300 + 2 stacks of 150 + 50 (the team-mate buff does not count for its carrier).
        Assert.Equal(650, BuffManager.GetAllBuffValue(p, TwoPoint, false));
        Assert.Equal(7, BuffManager.GetAllBuffValue(p, 203, false));
        // The rule of derived values adds the same sum to its input.
        Assert.Equal(1000 + 650, p.property.CalcOtherAddValue(1000, TwoPoint));

        // That logic read used the one-time buff up: it goes at the next buff check.
        StateKit.Step(0, 2);
        Assert.Equal(600, BuffManager.GetAllBuffValue(p, TwoPoint, false));
        // Frame 1 is 330 units after the buff started: still on. Frame 2 (660) is past its 600: gone.
        StateKit.Step(1, 2);
        Assert.Equal(600, BuffManager.GetAllBuffValue(p, TwoPoint, false));
        StateKit.Step(2, 2);
        Assert.Equal(300, BuffManager.GetAllBuffValue(p, TwoPoint, false));
        Assert.DoesNotContain(p.buffList, e => e.id == 1);
    }

    private static VtPlayerLvUpProperty Level(int id, int track, int level, params (int Type, int Value)[] values)
    {
        var r = new VtPlayerLvUpProperty { player_lv_up_property_id = id, player_lv_up_id = track, player_lv = level };
        foreach (var (t, v) in values)
        {
            r.value.Add(new PropertyValue { propertytype = t, propertyvalue = v });
        }
        return r;
    }

    private static VtPlayerStarImprove Star(int id, int track, int star, params (int Type, int Value)[] values)
    {
        var r = new VtPlayerStarImprove { id = id, star_lvup = track, star_num = star };
        foreach (var (t, v) in values)
        {
            r.value.Add(new PropertyValue { propertytype = t, propertyvalue = v });
        }
        return r;
    }

    private static MemoryStream Encode<T>(T container)
    {
        var s = new MemoryStream();
        Serializer.Serialize(s, container);
        s.Position = 0;
        return s;
    }
}

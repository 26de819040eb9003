/*
 * Builds mode records with their parameterless constructors and checks their starting state. Cases
 * gives the theory a type with its expected text count, list names and embedded record names. The
 * theory then finds the marked members by reflection, sorts them by property type, compares them
 * with the case and serializes the untouched record. The fact reads the texts of three records by
 * property name instead.
 */
using System.Reflection;
using ProtoBuf;
using Vantor.Configuration.Tables;

namespace Vantor.Tests.Configuration.ModeTables;

/// <summary>
/// What a newly made mode record holds: every text empty (never absent, so it is written as nothing), every list
/// made and empty, every embedded record absent, and nothing on the wire.
/// </summary>
public class ModeRecordDefaultsTests
{
    public static TheoryData<Type, int, string[], string[]> Cases => new()
    {
        // record, its text count, the lists, the embedded records
        { typeof(PveEvent), 18, ["rewards"], [] },
        { typeof(PvpOpenReward), 4, ["pvp_open_weekday", "reward"], [] },
        { typeof(PvpConfig), 7, ["overtime_time"], [] },
        { typeof(PveStoryData), 1, ["storys"], ["prefab_position"] },
        { typeof(CelebrateActionBase), 2, ["get_way"], ["price"] },
        { typeof(PveLevel), 7, ["achieve_type", "level_reward", "level_cfg_id"], ["start_end"] },
        { typeof(PracticeStep), 2, ["reward", "achieve_conditions", "initial_conditions", "params", "active_controls", "inactive_controls"], [] },
        { typeof(PvpMedal), 2, ["statistic_type", "statistic_value", "statistics_pvp_module"], [] },
        { typeof(PvpDivision), 2, [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_record_has_empty_texts_empty_lists_and_no_embedded_records(Type type, int texts, string[] lists, string[] embedded)
    {
        var record = Activator.CreateInstance(type)!;
        // Only members marked for protobuf count; helper properties without the attribute are
        // ignored.
        var fields = type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.GetCustomAttribute<ProtoMemberAttribute>() != null).ToList();

        var textFields = fields.Where(p => p.PropertyType == typeof(string)).ToList();
        Assert.Equal(texts, textFields.Count);
        Assert.All(textFields, p => Assert.Equal("", p.GetValue(record)));
        // Both sides are sorted because reflection promises no property order.
        Assert.Equal(lists.Order(), fields.Where(p => p.PropertyType.IsGenericType).Select(p => p.Name).Order());
        Assert.All(lists, name => Assert.Empty((System.Collections.IEnumerable)type.GetProperty(name)!.GetValue(record)!));
        // Strings are classes too, so they are excluded here, as are the generic lists.
        var records = fields.Where(p => p.PropertyType.IsClass && p.PropertyType != typeof(string) && !p.PropertyType.IsGenericType).ToList();
        Assert.Equal(embedded.Order(), records.Select(p => p.Name).Order());
        Assert.All(records, p => Assert.Null(p.GetValue(record)));

        // An empty text that was written would still cost a key and a zero length, so zero bytes
        // proves it is skipped.
        using var bytes = new MemoryStream();
        Serializer.NonGeneric.Serialize(bytes, record);
        Assert.Equal(0, bytes.Length);
    }

    [Fact]
    public void The_named_texts_of_the_rules_and_story_rows_are_the_empty_ones()
    {
        var pvp = new PvpConfig();
        Assert.Equal(["", "", "", "", "", "", ""], new[] { pvp.type, pvp.court_type, pvp.match_type, pvp.full_match_type, pvp.fight_mode_type, pvp.match_name, pvp.match_team_des });
        var reward = new PvpOpenReward();
        Assert.Equal(["", "", "", ""], new[] { reward.reward_1_des, reward.reward_2_des, reward.reward_3_des, reward.pvp_name });
        var story = new PveStoryData();
        Assert.Equal("", story.story_asset_name);
    }
}

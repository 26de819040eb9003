/*
 * Loads the player_select table through the registry's own reader and through the stepwise loader,
 * and checks that no static field of Config ends up holding its rows. Holders scans those fields
 * by reflection and Holds searches each value. Both tests that load into Config open a ConfigState
 * first, and the "Match" collection keeps xunit from running these tests in parallel with others
 * in it.
 */
using System.Collections;
using System.Reflection;
using Vantor.Configuration.Tables;
using Vantor.Platform.Logging;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

using Config = Vantor.Configuration.Config;

/// <summary>"player_select" on the load list: read whole, its stream released, nothing of it kept.</summary>
[Collection("Match")]
public sealed class PlayerSelectLoadTests
{
    private static readonly byte[] TwoRows = Pb.Cat(
        Pb.Row(Pb.Int(1, 1), Pb.Len(10, Pb.Int(1, 9), Pb.Int(2, 1)), Pb.Int(39, 11)),
        Pb.Row(Pb.Int(1, 2), Pb.Text(3, "Second"), Pb.Len(42, Pb.Int(1, 5))));

    public static TheoryData<string, byte[]> Tables => new()
    {
        { "no rows", [] },
        { "two rows", TwoRows },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_reader_decodes_the_whole_table_releases_its_stream_and_keeps_nothing(string what, byte[] table)
    {
        using var state = new ConfigState();
        var stream = new MemoryStream(table);

        Config.ReadPlayerSelectConfig(stream);

        // A MemoryStream stops being readable once it is disposed, so this shows that the reader
        // closed it.
        Assert.False(stream.CanRead, what);
        Assert.Equal([], Holders());
    }

    [Fact]
    public void A_table_that_does_not_decode_fails_its_load_with_the_error_and_the_next_table_loads()
    {
        using var state = new ConfigState();
        // The length 0x09 announces nine bytes and only one follows. Two good rows come first, so
        // rows decoded before the failure must not be kept either.
        state.Tables["player_select"] = Pb.Cat(TwoRows, [0x0A, 0x09, 0x08]); // a third row cut short
        state.Tables["vt_player_energy"] = Pb.Row(Pb.Int(2, 1006));
        using var console = new ConsoleCapture();

        var loader = new Vantor.Configuration.ConfigLoader();
        while (loader.Step())
        {
        }

        Assert.True(loader.IsDone);
        Assert.Contains(console.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.Contains("Config Load False, Config Name: player_select, "));
        Assert.True(Config._weakDecreaseConfig!.ContainsKey(1006));
        Assert.Equal([], Holders());
    }

    [Fact]
    public void Rows_of_the_table_decode_by_the_load_lists_reader_in_file_order()
    {
        var rows = Vantor.Configuration.TableReader.Decode<PlayerSelectConfig>(new MemoryStream(TwoRows)).data;
        // The ?? 0 would make an absent record look like one of zeros, hence the separate null
        // check below.
        Assert.Equal([(1, "", 9, 1), (2, "Second", 0, 0)], rows.Select(r => (r.select_id, r.select_name, r.select_bunus?.id ?? 0, r.crossing_pool_item.Count)));
        Assert.Null(rows[1].select_bunus);
        Assert.Equal(5, Assert.Single(rows[1].sp_normal_package).times);
    }

    // Every static member of the registry whose value is, or holds, a selection row or its table.
    private static List<string> Holders()
    {
        var found = new List<string>();
        const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var field in typeof(Config).GetFields(all))
        {
            if (Holds(field.GetValue(null)))
            {
                found.Add(field.Name);
            }
        }
        return found;
    }

    /// <summary>
    /// Dictionaries are matched before other sequences because enumerating one yields key-value
    /// pairs, which would fall to the last arm and hide the rows in them. The recursion also finds
    /// rows in nested collections, such as a dictionary of lists.
    /// </summary>
    private static bool Holds(object? value) => value switch
    {
        PlayerSelect or PlayerSelectConfig => true,
        string => false,
        IDictionary d => d.Values.Cast<object?>().Any(Holds),
        IEnumerable e => e.Cast<object?>().Any(Holds),
        _ => false,
    };
}

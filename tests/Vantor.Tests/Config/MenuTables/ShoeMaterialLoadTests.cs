/*
 * Runs the configuration stream pass over the "shoe_material_base" table and checks what ends up
 * in the static Config lookups. Each test opens a ConfigState, supplies table bytes through it or
 * points Config.Assets at the authored content, calls StreamPass, then reads the results back
 * through Config. Because Config is static, the state has to be set up before the pass and the
 * assertions made while the ConfigState is still in scope. Console capture supplies the log lines
 * that the failure and authored-content tests inspect.
 */
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Logging;
using Vantor.Tests.Support;

namespace Vantor.Tests.Configuration.MenuTables;

using Config = Vantor.Configuration.Config;

/// <summary>"shoe_material_base" in the stream pass: keyed by material id, first row of an id kept, looked up by id.</summary>
[Collection("Match")]
public sealed class ShoeMaterialLoadTests
{
    // A material bought for 1500 gold, a second row of its id that must lose, and one sold but never bought.
    private static readonly byte[] ThreeRows = Pb.Cat(
        Pb.Row(Pb.Int(1, 5002), Pb.Text(2, "Spring heel"), Pb.Len(7, Pb.Int(1, 104), Pb.Int(2, 2)), Pb.Len(9, Pb.Int(1, 1), Pb.Int(2, 1500))),
        Pb.Row(Pb.Int(1, 5002), Pb.Text(2, "Second heel"), Pb.Len(9, Pb.Int(1, 1), Pb.Int(2, 9))),
        Pb.Row(Pb.Int(1, 5004), Pb.Text(2, "Starter insole"), Pb.Len(10, Pb.Int(1, 1), Pb.Int(2, 50)), Pb.Int(13, 4)));

    /// <summary>
    /// Runs both steps in order on the calling thread, so the assertions can follow directly. It
    /// may be called twice in one test: materials from the first pass must survive a second one
    /// whose table fails.
    /// </summary>
    private static void StreamPass()
    {
        Config.InitDicStream();
        Config.LoadCfgDataThread();
    }

    [Fact]
    public void The_first_row_of_an_id_wins_a_missing_id_gives_none_and_a_row_without_a_price_has_none()
    {
        using var state = new ConfigState();
        state.Tables["shoe_material_base"] = ThreeRows;
        using var console = new ConsoleCapture();

        StreamPass();

        var heel = Config.GetShoeMaterialBase(5002)!;
        // The price tells the duplicates apart: the second 5002 row carries 9, so 1500 shows that
        // neither name nor price was overwritten.
        Assert.Equal(("Spring heel", 1500), (heel.material_name, heel.material_buy!.number));
        Assert.Equal([(104, 2)], heel.material_effect.Select(e => (e.propertytype, e.propertyValue)));
        var insole = Config.GetShoeMaterialBase(5004)!;
        Assert.Null(insole.material_buy);
        Assert.Equal((50, 4), (insole.material_sell!.number, insole.priority));
        Assert.Null(Config.GetShoeMaterialBase(5003));
        // Sorted because a dictionary promises no enumeration order; two keys from three rows
        // confirm the duplicate was dropped.
        Assert.Equal([5002, 5004], Config.ShoeMaterialBaseDic.Keys.Order());
    }

    [Fact]
    public void A_table_that_does_not_decode_is_logged_leaves_the_materials_as_they_were_and_the_next_table_loads()
    {
        using var state = new ConfigState();
        state.Tables["shoe_material_base"] = ThreeRows;
        StreamPass();
        // The good first row, then a row cut short: nothing of this file may reach the dictionary.
        state.Tables["shoe_material_base"] = Pb.Cat(Pb.Row(Pb.Int(1, 5009)), [0x0A, 0x09, 0x08]);
        state.Tables["fight_player_face"] = Pb.Row(Pb.Int(1, 3), Pb.Int(2, 5));
        // Capture starts after the good pass, so the error line asserted below can only come from
        // the second one.
        using var console = new ConsoleCapture();

        StreamPass();

        Assert.Contains(console.Lines, l => l.Level == PlatformLogLevel.Error && l.Text.StartsWith("Config Load False, Config Name: shoe_material_base, ", StringComparison.Ordinal));
        // 5009 is absent although its row is complete, so rows decoded before the failure are
        // discarded too.
        Assert.Equal([5002, 5004], Config.ShoeMaterialBaseDic.Keys.Order());
        Assert.Equal("Spring heel", Config.GetShoeMaterialBase(5002)!.material_name);
        Assert.Contains(Config.StreamPassFailures, f => f.Key == "shoe_material_base" && f.Value.StartsWith("could not be read", StringComparison.Ordinal));
        Assert.Equal(5, Config.GetFightPlayerFace(3)!.role_id);
    }

    [Fact]
    public void The_authored_materials_load_without_an_error_line_and_one_of_them_is_not_for_sale()
    {
        using var state = new ConfigState();
        Config.Assets = new ContentAssets(ContentAssets.DefaultRoot);
        using var console = new ConsoleCapture();

        StreamPass();

        // This covers the whole pass: an error line from any other authored table fails the test
        // as well.
        Assert.DoesNotContain(console.Lines, l => l.Level == PlatformLogLevel.Error);
        Assert.DoesNotContain(Config.StreamPassFailures, f => f.Key == "shoe_material_base");
        var materials = Config.ShoeMaterialBaseDic.Values.ToList();
        Assert.True(materials.Count >= 3, "a few materials are authored");
        Assert.All(materials, m => Assert.NotEmpty(m.material_effect));
        // Exactly one match is required, so authoring a second material without a price breaks
        // this test.
        Assert.Single(materials, m => m.material_buy == null);
    }
}

using Vantor.Tests.Configuration.Roster;
using Vantor.View;

namespace Vantor.Tests.View.Matching;

using Config = Vantor.Configuration.Config;

/// <summary>The authored matching layout: every character finds a place on either side, and its effects are built.</summary>
[Collection("Match")]
public sealed class MatchingContentTests
{
    private static string Prefab(string name) =>
        Path.Combine(AppContext.BaseDirectory, "content", "AssetBundles", "Android", "ResBundles", "prefab.ab", name + ".prefab.json");

    [Theory]
    [InlineData(true, true, 5)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 5)]
    [InlineData(false, false, 3)]
    public void Every_display_row_names_a_configured_group_with_a_place_for_each_gamer_of_its_side(bool left, bool five, int side)
    {
        using var content = new DefaultContent();
        Assert.NotEmpty(Config.VtPlayerBaseDisplayDic);
        foreach (var display in Config.VtPlayerBaseDisplayDic.Values)
        {
            var group = Config.GetMatchingPlayerPositionGroup(MatchingController.GroupIdOf(display, left, five));
            Assert.NotNull(group);
            Assert.True(group!.Positions.Count >= side, $"display {display.id}: group {group.GroupId} has {group.Positions.Count} places");
            // The left places lie on the negative x half, the right ones on the positive half.
            Assert.All(group.Positions, p => Assert.Equal(left, p.pox_x < 0));
            Assert.True(File.Exists(Prefab(group.EffectName)), group.EffectName);
        }
        Assert.True(File.Exists(Prefab(MatchingPlayer.SelectMarkerName)));
    }
}

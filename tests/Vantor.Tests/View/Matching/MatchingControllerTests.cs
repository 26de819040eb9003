/*
 * Drives MatchingController with a line-up and a series of pick events, then reads the outcome
 * from Players, HeldPositions, GetCurStr and the group effects. Start creates a seeded controller
 * through the shared fixture and initialises it, and Pick turns a character into the roster index
 * the controller expects. Places are drawn at random within a group, so tests compare against the
 * group's set of places or work out the one place that is left. Unless a test passes its own ids,
 * gamers are numbered from 101 in list order, which puts the even ids on the left side.
 */
using System.Numerics;
using Vantor.Protocol.pb;
using Vantor.View;

namespace Vantor.Tests.View.Matching;

using static MatchingFixture;

/// <summary>The matched line-up's picks on the court: sides, group places, the pick events and the floor effects.</summary>
[Collection("Match")]
public sealed class MatchingControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's
    /// controllers or clock; Dispose releases the fixture afterwards.
    /// </summary>
    private readonly MatchingFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private MatchingController Start(int gamers, uint seed = 7, params int[] ids)
    {
        var c = _fx.Controller(seed);
        c.Init(LineUp(gamers, ids));
        return c;
    }

    /// <summary>
    /// The character must be in Roster: Array.IndexOf returns -1 for a missing one, and the
    /// controller takes -1 as clearing the pick.
    /// </summary>
    private static void Pick(MatchingController c, int guid, int character, bool confirm = false) =>
        c.UpdatePlayerSelectChanged(guid, Array.IndexOf(Roster, character), confirm ? PVPMatchState.Confirm : PVPMatchState.Chose);

    private static Vector3 RootOf(MatchingController c, int guid) => c.Players[guid].ViewPlayer!.Root.Transform.Position;

    /// <summary>
    /// Configured coordinates are ten-thousandths of a view unit, so a pox_x of 12500 would stand
    /// at 1.25. The height is expected to be 0 whatever the place.
    /// </summary>
    private static void AssertAt(MatchingController c, int guid, int placeId)
    {
        var p = Place(placeId);
        var at = RootOf(c, guid);
        Assert.Equal(p.pox_x * 0.0001f, at.X, 4);
        Assert.Equal(0f, at.Y, 4);
        Assert.Equal(p.pos_z * 0.0001f, at.Z, 4);
    }

    private static bool EffectShown(MatchingController c, int group) => c.Groups[group].EffectGo!.ActiveSelf;

    /// <summary>
    /// Seven and ten gamers use groups 3 and 1, two and six gamers groups 4 and 2, so the change
    /// comes between six and seven. Within a pair the lower number is the left side, TeamId 2.
    /// </summary>
    [Theory]
    // gamers, list position of the gamer, expected side, expected group of its place
    [InlineData(7, 0, 1, 3)]
    [InlineData(7, 1, 2, 1)]
    [InlineData(10, 9, 2, 1)]
    [InlineData(10, 4, 1, 3)]
    [InlineData(6, 0, 1, 4)]
    [InlineData(6, 5, 2, 2)]
    [InlineData(2, 1, 2, 2)]
    public void The_line_up_size_picks_the_columns_and_odd_list_positions_are_the_left_side(int gamers, int listPos, int side, int group)
    {
        var c = Start(gamers);
        var guid = 101 + listPos;
        Pick(c, guid, MultiA);
        var f = c.Players[guid];
        Assert.Equal(side, f.TeamId);
        Assert.Equal(side == 2, f.IsLeftTeam);
        Assert.Contains(f.PositionId, PlacesOf(group));
        AssertAt(c, guid, f.PositionId);
        Assert.Equal(gamers, c.Players.Count);
    }

    [Theory]
    [InlineData(Unconfigured)]
    [InlineData(NoPlaces)]
    public void A_pick_without_a_configured_place_waits_below_the_court_with_its_marker_on(int character)
    {
        var c = Start(6);
        // This first pick takes a place, so that the next one has something to give up.
        Pick(c, 102, MultiA);
        Pick(c, 102, character);
        Assert.Equal(-1, c.Players[102].PositionId);
        Assert.Equal(MatchingPlayer.DefaultPos, RootOf(c, 102));
        Assert.True(c.Players[102].ViewPlayer!.Effect.ActiveSelf);
        // The place held before is given up, so another gamer can stand there.
        Assert.Empty(c.HeldPositions);
        // A group the configuration lacks counts nowhere; a configured group without places still counts its gamer.
        Assert.False(EffectShown(c, 2));
        // Group 6 is where the character without places counts its left gamers.
        Assert.Equal(character == NoPlaces, EffectShown(c, 6));
    }

    [Fact]
    public void A_one_place_group_puts_every_gamer_there_and_holds_nothing()
    {
        var c = Start(6);
        Pick(c, 102, MultiA);
        // All three are left gamers and end on place 7 together. The place is not reserved, or the
        // second gamer would find it taken; 102 also releases the place it held from its first
        // pick.
        foreach (var guid in new[] { 102, 104, 106 })
        {
            Pick(c, guid, Single);
            AssertAt(c, guid, 7);
            Assert.Equal(7, c.Players[guid].PositionId);
        }
        Assert.Empty(c.HeldPositions);
        Assert.Equal("", c.GetCurStr());
    }

    /// <summary>
    /// Several seeds are tried because a single draw could miss the held place by luck.
    /// </summary>
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    [InlineData(7u)]
    [InlineData(123u)]
    [InlineData(999u)]
    public void A_new_pick_in_the_same_group_never_lands_on_a_held_place_and_gives_up_the_old_one(uint seed)
    {
        var c = Start(6, seed);
        Pick(c, 102, MultiA);
        Pick(c, 104, MultiA);
        var a = c.Players[102].PositionId;
        var b = c.Players[104].PositionId;
        Assert.NotEqual(a, b);
        Pick(c, 102, MultiB);
        // Group 2 has three places. The one held by 104 and the gamer's own old one are both ruled
        // out, so whatever the seed only one can be drawn.
        var third = PlacesOf(2).Single(p => p != a && p != b);
        Assert.Equal(third, c.Players[102].PositionId);
        AssertAt(c, 102, third);
        Assert.Equal(new Dictionary<int, int> { [b] = 104, [third] = 102 }, c.HeldPositions.ToDictionary(kv => kv.Key, kv => kv.Value));
        // The place given up is free for another gamer: the last left gamer gets it.
        Pick(c, 106, MultiA);
        Assert.Equal(a, c.Players[106].PositionId);
    }

    [Fact]
    public void The_held_places_read_as_place_and_gamer_pairs_in_the_order_they_were_taken()
    {
        var c = Start(6);
        Assert.Equal("", c.GetCurStr());
        Pick(c, 104, MultiA);
        Pick(c, 101, MultiA);
        Pick(c, 102, MultiA);
        // The ids are picked out of numeric order and from both sides, so sorting by gamer or by
        // side would give a different string. Each pair ends with a bar, the last one too.
        var s = $"{c.Players[104].PositionId}_104|{c.Players[101].PositionId}_101|{c.Players[102].PositionId}_102|";
        Assert.Equal(s, c.GetCurStr());
    }

    [Fact]
    public void A_full_group_leaves_the_drawing_gamer_below_the_court_and_the_others_go_on()
    {
        var c = Start(6);
        Pick(c, 102, MultiA);
        Pick(c, 104, MultiA);
        Pick(c, 106, MultiA);
        var held = new[] { c.Players[104].PositionId, c.Players[106].PositionId };
        // Every place of the three-place group is taken, its own excepted: no candidate.
        Pick(c, 102, MultiB);
        Assert.Equal(-1, c.Players[102].PositionId);
        Assert.Equal(MatchingPlayer.DefaultPos, RootOf(c, 102));
        Assert.Equal(held, new[] { c.Players[104].PositionId, c.Players[106].PositionId });
        // The other gamers' selection goes on: one clears, and the waiting one finds a place on its next pick.
        c.UpdatePlayerSelectChanged(104, -1, PVPMatchState.Chose);
        // Now 102 holds nothing and 104 has cleared, so two places are open and only the one of
        // 106 is excluded.
        Pick(c, 102, MultiA);
        Assert.Contains(c.Players[102].PositionId, PlacesOf(2));
        Assert.NotEqual(c.Players[106].PositionId, c.Players[102].PositionId);
    }

    /// <summary>
    /// A confirmation is final: in "c0 k0 x c1 k1 x" everything after k0 is ignored, so index 0 and
    /// its first place remain. Confirming a different character, as in "c0 k1 c0", draws a new
    /// place first, and only the last c0 is ignored.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool> Events => new()
    {
        // events (c = choose, k = confirm, x = clear; the digit a roster index), expected index, place kept from the
        // first pick (1) / below the court (0, the marker on but out of sight) / a new place (2), marker shown, model shown
        { "c0 k0", 0, 1, false, true },
        { "c0 k0 x c1 k1 x", 0, 1, false, true },
        { "c0 x", -1, 0, true, false },
        { "c0 c0", 0, 1, true, false },
        { "c0 x c0", 0, 2, true, false },
        { "k1", 1, 2, false, true },
        { "c0 k1 c0", 1, 2, false, true },
        // A confirmation of a character without a place gives up the place held and waits below the court.
        { "c0 k3", 3, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Pick_events(string events, int index, int place, bool marker, bool model)
    {
        var c = Start(6);
        // -2 means not recorded yet; -1 cannot serve, because it is the PositionId of a gamer
        // without a place.
        var first = -2;
        foreach (var e in events.Split(' '))
        {
            // The digit character becomes a number by subtracting '0', so "k3" gives 3; a clear
            // carries no digit and becomes -1.
            var i = e[0] == 'x' ? -1 : e[1] - '0';
            c.UpdatePlayerSelectChanged(102, i, e[0] == 'k' ? PVPMatchState.Confirm : PVPMatchState.Chose);
            if (first == -2)
            {
                first = c.Players[102].PositionId;
            }
        }
        var f = c.Players[102];
        Assert.Equal(index, f.CurIndex);
        switch (place)
        {
            case 0:
                Assert.Equal(MatchingPlayer.DefaultPos, RootOf(c, 102));
                Assert.Empty(c.HeldPositions);
                break;
            case 1:
                Assert.Equal(first, f.PositionId);
                AssertAt(c, 102, first);
                Assert.Equal(102, c.HeldPositions[first]);
                break;
            default:
                // After a clear the new draw may return the old place, so only membership in the
                // group is checked, along with it being the single place held.
                Assert.Contains(f.PositionId, PlacesOf(2));
                AssertAt(c, 102, f.PositionId);
                Assert.Equal(new[] { f.PositionId }, c.HeldPositions.Keys);
                break;
        }
        Assert.Equal(marker, f.ViewPlayer!.Effect.ActiveSelf);
        Assert.Equal(model, f.ViewPlayer.AniController != null);
        if (model)
        {
            Assert.Same(f.ViewPlayer.RootModel, f.ViewPlayer.AniController!.AniCom!.SceneObject.Parent);
            Assert.True(f.HasConfirmed);
        }
        // The group's effect is shown exactly while the group has a figure.
        Assert.Equal(index >= 0 && Roster[index] is MultiA or MultiB, EffectShown(c, 2));
    }

    [Fact]
    public void A_groups_effect_follows_its_figures_and_each_side_has_its_own()
    {
        var c = Start(6);
        Assert.DoesNotContain(c.Groups.Values, g => g.EffectGo!.ActiveSelf);
        Pick(c, 102, MultiA);
        Pick(c, 104, MultiA);
        Assert.True(EffectShown(c, 2));
        Assert.False(EffectShown(c, 4));
        Pick(c, 101, MultiA);
        Assert.True(EffectShown(c, 4));
        c.UpdatePlayerSelectChanged(102, -1, PVPMatchState.Chose);
        // Gamer 104 still stands in the group, so one figure leaving must not switch the effect
        // off.
        Assert.True(EffectShown(c, 2));
        c.UpdatePlayerSelectChanged(104, -1, PVPMatchState.Chose);
        Assert.False(EffectShown(c, 2));
        Pick(c, 104, Single);
        Assert.True(EffectShown(c, 5));
        Assert.False(EffectShown(c, 2));
    }

    [Fact]
    public void Events_for_an_unknown_gamer_or_a_pick_outside_the_gamers_players_are_ignored()
    {
        var c = Start(6);
        Pick(c, 102, MultiA);
        var before = c.GetCurStr();
        c.UpdatePlayerSelectChanged(999, 0, PVPMatchState.Confirm);
        // Roster.Length is the first index past the end. Sent as a confirmation, it must not lock
        // the gamer, who picks normally below.
        c.UpdatePlayerSelectChanged(104, Roster.Length, PVPMatchState.Confirm);
        c.UpdatePlayerSelectChanged(104, int.MaxValue, PVPMatchState.Chose);
        Assert.Equal(before, c.GetCurStr());
        Assert.Equal(-1, c.Players[104].CurIndex);
        Assert.False(c.Players[104].HasConfirmed);
        Assert.Equal(6, c.Players.Count);
        // The others' selection goes on.
        Pick(c, 104, MultiA);
        Assert.Contains(c.Players[104].PositionId, PlacesOf(2));
    }

    [Fact]
    public void A_repeated_gamer_id_keeps_its_first_entry()
    {
        var c = Start(4, 7, 101, 102, 101, 104);
        Assert.Equal(new[] { 101, 102, 104 }, c.Players.Keys.Order());
        Assert.Equal("Player:g0", c.Players[101].ViewPlayer!.Root.Name);
        Assert.Equal(1, c.Players[101].TeamId);
        // Gamer 104 is fourth in the list, an odd position counted from 0. Counting without the
        // skipped duplicate would make it third and put it on the other side.
        Assert.Equal(2, c.Players[104].TeamId);
        Pick(c, 101, MultiA);
        Assert.Contains(c.Players[101].PositionId, PlacesOf(4));
    }

    [Fact]
    public void The_same_seed_draws_the_same_places_and_the_match_generator_is_untouched()
    {
        string Run()
        {
            var c = Start(10, 42);
            foreach (var guid in Enumerable.Range(101, 10))
            {
                Pick(c, guid, MultiA);
            }
            return c.GetCurStr();
        }
        // The shared generator is seeded, and the number it yields after a run is noted. Seeding
        // it again and repeating the run must lead to the same number, while the places repeat
        // because each controller has its own seed, 42.
        Vantor.Core.Randomness.Random.RealInitState(5);
        var first = Run();
        var next = Vantor.Core.Randomness.Random.Range(0, 1 << 30);
        Vantor.Core.Randomness.Random.RealInitState(5);
        Assert.Equal(first, Run());
        Assert.Equal(next, Vantor.Core.Randomness.Random.Range(0, 1 << 30));
    }

    [Fact]
    public void A_confirmed_model_plays_its_show_and_then_stands_idle()
    {
        var c = Start(6);
        Pick(c, 102, MultiA);
        // The clock is moved before the confirmation, so the show must be timed from 10 and not
        // from zero.
        _fx.Clock.Seconds = 10;
        Pick(c, 102, MultiA, confirm: true);
        var ani = c.Players[102].ViewPlayer!.AniController!.AniCom!;
        Assert.Equal(MatchingShowAnimations.ShowName, ani.Current!.Name);
        Assert.False(ani.Current.Loop);
        // ShowLength is in ten-thousandths of a second. A hundredth before the end the show still
        // plays; at exactly the full length the next ViewUpdate switches to idle.
        _fx.Clock.Seconds = 10 + MatchingShowAnimations.ShowLength * 1e-4 - 0.01;
        c.ViewUpdate();
        Assert.Equal(MatchingShowAnimations.ShowName, ani.Current!.Name);
        _fx.Clock.Seconds = 10 + MatchingShowAnimations.ShowLength * 1e-4;
        c.ViewUpdate();
        Assert.Equal(MatchingShowAnimations.IdleName, ani.Current!.Name);
        Assert.True(ani.Current.Loop);
    }

    [Fact]
    public void Without_a_character_model_the_confirmed_pick_shows_a_generated_figure_in_its_sides_colours()
    {
        var c = Start(6);
        Pick(c, 102, MultiA, confirm: true);
        Pick(c, 101, MultiA, confirm: true);
        // Gamer 102 stands on the left and wears the home jersey, 101 on the right the away one.
        var left = c.Players[102].ViewPlayer!.AniController!.AniCom!.GetComponent<Vantor.Platform.Rendering.FigureRenderer>()!;
        var right = c.Players[101].ViewPlayer!.AniController!.AniCom!.GetComponent<Vantor.Platform.Rendering.FigureRenderer>()!;
        Assert.Equal(ViewPlayer.HomeJersey, left.Jersey);
        Assert.Equal(ViewPlayer.AwayJersey, right.Jersey);
    }
}

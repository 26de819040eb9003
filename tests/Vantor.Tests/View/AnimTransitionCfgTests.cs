/*
 * Checks the lookup of blend times between two animations and the name hashing behind its keys.
 * Load serialises rows into a protobuf stream and hands it to Init, so each test goes through the
 * real reading path before it asks for a duration. Rows hold bare names, while callers may pass
 * names with a prefix.
 */
using Vantor.Match.Model;
using Vantor.Configuration.Tables;
using Vantor.View;

namespace Vantor.Tests.View;

public sealed class AnimTransitionCfgTests
{
    private static AnimTransitionCfg Load(params (string from, string to, int t)[] rows)
    {
        var table = new AnimationSmoothConfig();
        foreach (var (from, to, t) in rows)
        {
            table.data.Add(new AnimationSmooth { currState = from, dstState = to, transition = t });
        }
        var ms = new MemoryStream();
        ProtoBuf.Serializer.Serialize(ms, table);
        // Writing leaves the position at the end of the stream; without the rewind Init would find
        // no rows.
        ms.Position = 0;
        var cfg = new AnimTransitionCfg();
        cfg.Init(ms);
        Assert.False(ms.CanRead); // released after reading
        return cfg;
    }

    [Fact]
    public void Full_names_find_the_pair_of_bare_names_and_the_first_row_wins()
    {
        // Durations are stored in ten-thousandths, so 2500 reads as 0.25. Only the part up to the
        // first underscore is dropped: "ab_shoot_jump" is looked up as "shoot_jump".
        var cfg = Load(("idle", "run", 2500), ("idle", "run", 9000), ("run", "shoot_jump", 1200));
        Assert.Equal(0.25f, cfg.GetTransitionDuration("m_idle", "m_run"));
        Assert.Equal(0.12f, cfg.GetTransitionDuration("ab_run", "ab_shoot_jump"), 5);
        // The pair has a direction: only idle to run is listed, so the way back gives 0.
        Assert.Equal(0f, cfg.GetTransitionDuration("m_run", "m_idle"));
    }

    [Fact]
    public void Names_without_underscore_are_looked_up_whole_and_unlisted_pairs_are_cached()
    {
        var cfg = Load(("idle", "run", 5000));
        Assert.Equal(0.5f, cfg.GetTransitionDuration("idle", "run"));
        Assert.Equal(0f, cfg.GetTransitionDuration("m_walk", "m_idle"));
        // The miss is remembered under the full names as passed, not under the bare ones.
        Assert.True(cfg.CacheContains("m_walk", "m_idle"));
        Assert.Equal(0f, cfg.GetTransitionDuration("", ""));
    }

    [Fact]
    public void Transition_key_packs_two_fixed_name_hashes()
    {
        // "ab": 31*97 + 98 = 3105; "b": 98.
        Assert.Equal((3105UL << 32) | 98UL, AnimTransitionCfg._TransitionKey("ab", "b"));
        // A hash that goes negative keeps all 32 bits in the upper half.
        var h = NameHash.Of("shoot_jump_far_left");
        Assert.Equal((ulong)(uint)h << 32, AnimTransitionCfg._TransitionKey("shoot_jump_far_left", "") );
    }

    /// <summary>
    /// Fixed numbers can be expected here because the hash depends on the characters alone, unlike
    /// string.GetHashCode, which differs between .NET processes.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("a", 97)]
    [InlineData("ab", 3105)]
    [InlineData("idle", 3227604)]            // ((105*31+100)*31+108)*31+101
    [InlineData("rebound_end_f", -492178450)] // wraps in 32 bits (checked with an independent script)
    public void Name_hash_is_the_fixed_31_polynomial(string name, int expected) => Assert.Equal(expected, NameHash.Of(name));
}

/*
 * Checks animation data at two levels: single clips, with their events, curves and ball offsets,
 * and the managers that index clips and pick shot or block animations by weight. Clips are built
 * in memory and handed over through Load, except in one test that reads protobuf files from a
 * temporary folder. Random picks are checked by seeding, drawing once to learn the number, then
 * seeding again so that the code under test draws the same one. The managers are shared instances,
 * so they are emptied before and after each test.
 */
using Vantor.Match.Ball;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Random = Vantor.Core.Randomness.Random;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.View;
using static Vantor.Tests.View.Keys;

namespace Vantor.Tests.View;

[Collection("Match")]
public sealed class AnimationMgrTests : IDisposable
{
    public AnimationMgrTests()
    {
        // This also empties AnimationMgr, so no separate release of the player animations is
        // needed.
        ViewAnimationMgr.Instance.Release();
        Config.FightShootTrailWeightDic.Clear();
    }

    public void Dispose()
    {
        ViewAnimationMgr.Instance.Release();
        Config.FightShootTrailWeightDic.Clear();
    }

    [Fact]
    public void FindEvent_takes_the_first_in_authoring_order_and_sets_its_owner()
    {
        var a = new PlayerAnimation { m_AnimName = "m_shoot", length = 10000 };
        a.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.FIRE, time = 8000, Parameter = 1 });
        // Added second but earlier in time (3000 against 8000), so finding Parameter 1 below
        // proves that list order decides, not time.
        a.events.Add(new PlayerAnimation.Event { eventType = EPlayerEvent.FIRE, time = 3000, Parameter = 2 });
        a.Init();
        var e = a.FindEvent(EPlayerEvent.FIRE)!;
        Assert.Equal(1, e.Parameter);
        Assert.Same(a, e.anim);
        Assert.Equal("m_shoot", e.AnimName);
        Assert.Null(a.FindEvent(EPlayerEvent.PASS));
        Assert.Equal(2, a.FindEventList(EPlayerEvent.FIRE)!.Count);
        Assert.Equal("shoot", a.RealAnimName);
    }

    [Fact]
    public void Rotation_is_clamped_to_the_length_position_is_not()
    {
        var a = new PlayerAnimation { length = 10000 };
        // The curve runs on to 20000, twice the clip's length. Sampling at 15000 therefore tells a
        // clamped read, equal to the one at 10000, from an unclamped one.
        a.position.x = Line((0, 0), (20000, 20000));
        a.position.y = Line((0, 0));
        a.position.z = Line((0, 0));
        a.rotation.x = Line((0, 0), (20000, 20000));
        a.rotation.y = Line((0, 0));
        a.rotation.z = Line((0, 0));
        a.rotation.w = Line((0, 10000));
        Assert.Equal(a.GetRootRotation(10000), a.GetRootRotation(15000));
        Assert.NotEqual(a.GetRootPosition(10000), a.GetRootPosition(15000));
    }

    [Theory]
    [InlineData(10000, -3, -3)]
    [InlineData(5000, -3, -1)] // -1.5 truncates toward zero
    [InlineData(5000, 7, 3)]
    [InlineData(15000, 4, 6)]
    public void Ball_offset_scales_with_truncation(int scale, int value, int expected)
    {
        // The offset is value * scale / 10000 in whole numbers: 7 at 5000 gives 3.5, cut to 3, and
        // 4 at 15000 gives 6.
        var a = new PlayerAnimation();
        a.ballPosition.x = Line((0, value));
        a.ballPosition.y = Line((0, value));
        a.ballPosition.z = Line((0, value));
        Assert.Equal(new IVector3(expected, expected, expected), a.GetBallLocalPosition(0, scale));
    }

    [Fact]
    public void Ball_position_adds_the_unscaled_root()
    {
        var a = new PlayerAnimation();
        a.position.x = Line((0, 100));
        a.position.y = Line((0, 200));
        a.position.z = Line((0, 300));
        a.ballPosition.x = Line((0, 10));
        a.ballPosition.y = Line((0, 20));
        a.ballPosition.z = Line((0, 30));
        // Scale 5000 halves only the ball's offset: 100 + 5, 200 + 10 and 300 + 15. Scaling the
        // root as well would give 55 for x.
        Assert.Equal(new IVector3(105, 210, 315), a.GetBallPosition(0, 5000));
    }

    [Fact]
    public void Player_animations_first_name_wins_and_an_unknown_name_is_none()
    {
        // Both share a name and differ in length; the second is dropped rather than replacing the
        // first or causing an error.
        var first = new PlayerAnimation { m_AnimName = "m_idle", length = 1 };
        var second = new PlayerAnimation { m_AnimName = "m_idle", length = 2 };
        AnimationMgr.Instance.AddPlayerAnimations(new[] { first, second });
        Assert.Same(first, AnimationMgr.Instance.GetPlayerAnimation("m_idle"));
        Assert.True(AnimationMgr.Instance.TryGetPlayerAnimation("m_idle", out var found));
        Assert.Same(first, found);
        // The match plays a clip it does not know as length 0 on every peer (and logs it once) rather than stopping.
        Assert.Null(AnimationMgr.Instance.GetPlayerAnimation("m_none"));
        Assert.False(AnimationMgr.Instance.TryGetPlayerAnimation("m_none", out _));
    }

    [Fact]
    public void Release_leaves_an_empty_manager()
    {
        AnimationMgr.Instance.AddPlayerAnimations(new[] { new PlayerAnimation { m_AnimName = "x" } });
        AnimationMgr.Instance.Release();
        Assert.Equal(0, AnimationMgr.Instance.PlayerAnimationCount);
        // Releasing the view's assets releases the player animations with them.
        AnimationMgr.Instance.AddPlayerAnimations(new[] { new PlayerAnimation { m_AnimName = "x" } });
        ViewAnimationMgr.Instance.Release();
        Assert.Equal(0, AnimationMgr.Instance.PlayerAnimationCount);
    }

    [Fact]
    public void Shot_weights_pick_the_first_sum_above_the_draw()
    {
        // Weights [3000, 7000]: draws 0..2999 give index 0, 3000..9999 index 1.
        for (var seed = 0; seed < 300; seed++)
        {
            // Seeding twice with the same number makes the draw inside NormalShootIndex equal to
            // the one taken here. The sum must be above the draw, so 2999 still gives index 0
            // while 3000 gives index 1.
            Random.RealInitState(seed);
            var draw = Random.Range(0, 10000);
            Random.RealInitState(seed);
            Assert.Equal(draw < 3000 ? 0 : 1, ViewAnimationMgr.NormalShootIndex(2, new[] { 3000, 7000 }));
        }
    }

    [Fact]
    public void Too_few_shot_weights_give_index_0_without_a_draw()
    {
        // The number drawn first after this seed serves as a marker. Meeting it again after the
        // call proves that the call took nothing from the shared random sequence, which would
        // shift each later draw.
        Random.RealInitState(7);
        var before = Random.Range(0, 1000);
        Random.RealInitState(7);
        Assert.Equal(0, ViewAnimationMgr.NormalShootIndex(3, new[] { 5000, 5000 }));
        Assert.Equal(before, Random.Range(0, 1000));
    }

    [Fact]
    public void Block_weights_take_the_first_sum_at_or_above_the_draw()
    {
        var anims = Shoots("block_0", EBallAnimType.BlockLevel1, "a", "b");
        Load(anims);
        // The weights 0 and 5 add up to sums of 0 and 5. Here a sum equal to the draw is enough,
        // so an entry of weight 0 still wins on a draw of 0, unlike with the shot weights.
        var weight = new FightBlockWeight();
        weight.block.Add(0);
        weight.block.Add(5);
        // Draws over 0..4: a draw of 0 meets the first sum (0) at once, draws 1..4 the second.
        for (var seed = 0; seed < 200; seed++)
        {
            Random.RealInitState(seed);
            var draw = Random.Range(0, 5);
            Random.RealInitState(seed);
            var got = ViewAnimationMgr.Instance.GetBlockRandomBallAnim("block_0", EBallAnimType.BlockLevel1, weight);
            Assert.Same(draw == 0 ? anims[0] : anims[1], got);
        }
    }

    [Fact]
    public void Records_sharing_a_key_form_one_list_in_load_order()
    {
        // The key is the name without its last part, so "block_0_x" and "block_0_y" both belong to
        // "block_0".
        var anims = Shoots("block_0", EBallAnimType.BlockLevel1, "x", "y");
        Load(anims);
        Assert.Same(anims[1], ViewAnimationMgr.Instance.GetShootAnimation("block_0_y", EBallAnimType.BlockLevel1));
        Assert.Same(anims[0], ViewAnimationMgr.Instance.GetBallAnim("block_0_x"));
        // A known key with no record of the wanted type throws and names both, whereas an unknown
        // key, as in the last line, gives null.
        var ex = Assert.Throws<InvalidOperationException>(() => ViewAnimationMgr.Instance.GetShootAnimation("block_0_y", EBallAnimType.Normal));
        Assert.Contains("block_0_y", ex.Message);
        Assert.Contains("Normal", ex.Message);
        Assert.Null(ViewAnimationMgr.Instance.GetShootAnimation("nothing_1", EBallAnimType.Normal));
    }

    [Fact]
    public void Unknown_key_falls_back_to_the_default_shot()
    {
        // The key "shoot_m_0_0" is the one that the lookup for a normal shot turns to when the
        // requested key is not loaded.
        var anims = Shoots("shoot_m_0_0", EBallAnimType.Normal, "a");
        Load(anims);
        Assert.Same(anims[0], ViewAnimationMgr.Instance.GetRandomBallAnim("no_such_key", EBallAnimType.Normal));
    }

    [Fact]
    public void Protobuf_player_files_index_animations_by_name()
    {
        using var dir = new Support.TempFolder();
        var players = Path.Combine(dir.Path, "anim_proto_datas", "player_anims");
        Directory.CreateDirectory(players);
        Directory.CreateDirectory(Path.Combine(dir.Path, "anim_proto_datas", "shoot_anims"));
        // An empty file is a valid protobuf message with no records, so the shot files can exist
        // without adding anything.
        foreach (var n in ViewAnimationMgr.ShootAnimPbList)
        {
            File.WriteAllBytes(Path.Combine(dir.Path, "anim_proto_datas", "shoot_anims", n + ".bytes"), Array.Empty<byte>());
        }
        foreach (var n in ViewAnimationMgr.PlayerAnimPbList)
        {
            var datas = new PlayerAnimDatas();
            // Each file gets one clip named after it, so the count below equals the number of
            // player files and a skipped file would show.
            datas.datas.Add(new PlayerAnimItem { animName = "m_" + n, animLength = 1.5f, isloop = true });
            using var f = File.Create(Path.Combine(players, n + ".bytes"));
            ProtoBuf.Serializer.Serialize(f, datas);
        }
        ViewAnimationMgr.Instance.LoadAnim2Pb(dir.Path);
        Assert.Equal(4, AnimationMgr.Instance.PlayerAnimationCount);
        Assert.Equal("m_l_pb", AnimationMgr.Instance.GetPlayerAnimation("m_l_pb")!.m_AnimName);
    }

    private static void Load(ShootAnimation[] anims)
    {
        // The container's name "block" only says where the records are fetched from; they are
        // found later by the key within their own names, which is why a normal shot can be loaded
        // this way too.
        var src = new MemorySource();
        src.Shoot["block"] = new ShootAnimContainer { ShootAnims = anims };
        ViewAnimationMgr.Instance.OnLoadComplete(src);
    }

    /// <summary>
    /// Names are built as key, underscore, ending, the form from which the manager recovers the
    /// key. The array is returned so that tests can compare the very same objects.
    /// </summary>
    private static ShootAnimation[] Shoots(string key, EBallAnimType type, params string[] endings)
    {
        var r = new ShootAnimation[endings.Length];
        for (var i = 0; i < endings.Length; i++)
        {
            r[i] = new ShootAnimation { m_Name = key + "_" + endings[i], m_BallAnimType = type };
        }
        return r;
    }

    private sealed class MemorySource : IAnimAssetSource
    {
        public readonly Dictionary<string, ShootAnimContainer> Shoot = new();
        public readonly Dictionary<string, PlayerAnimContainer> Players = new();

        /// <summary>
        /// Nothing to fetch: the containers are already in memory when OnLoadComplete asks for
        /// them.
        /// </summary>
        public void Request(string bundleName)
        {
        }

        /// <summary>
        /// A missing shot container comes back empty, while a missing player container comes back
        /// as null, so a load with only "block" filled in covers both answers.
        /// </summary>
        public ShootAnimContainer? GetShootAnimContainer(string name) =>
            Shoot.TryGetValue(name, out var c) ? c : new ShootAnimContainer();

        public PlayerAnimContainer? GetPlayerAnimContainer(string name) => Players.TryGetValue(name, out var c) ? c : null;
    }
}

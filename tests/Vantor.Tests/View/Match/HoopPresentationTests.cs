using System.Numerics;
using Vantor.Match.Ball;
using Vantor.Platform.Backend;
using Vantor.Platform.Rendering;
using Vantor.Platform.Scene;
using Vantor.View;

namespace Vantor.Tests.View.Match;

/// <summary>Which hoop state a hit plays, the translucent hoop of a special skill and the fade's blend.</summary>
public sealed class HoopPresentationTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Backend = new HeadlessBackend() });

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(EShootType.DunkNormal, 2, null)]
    [InlineData(EShootType.LobDunk, 2, null)]
    [InlineData(EShootType.LayupNormal, 2, "board_light")]
    [InlineData(EShootType.ShootNormal, 3, "board_middle")]
    [InlineData(EShootType.ShootNormal, 2, "board_middle")]
    [InlineData(EShootType.ShootNormal, 0, "board_light")]
    public void A_ball_hitting_the_hoop_plays_by_shot_and_would_be_score(EShootType shot, int fakeScore, string? anim)
    {
        Assert.Equal(anim, ViewMatch.BallHitHoopAnim(shot, fakeScore));
    }

    [Theory]
    [InlineData(EShootType.PutbackDunk, "dunk_01")]
    [InlineData(EShootType.BrakDunk, "dunk_02")]
    [InlineData(EShootType.KELT_AO_DUNK, "dunk_02")]
    [InlineData(EShootType.BRUMO_DUNK, "dunk_02")]
    [InlineData(EShootType.LobDunk, "dunk_03")]
    [InlineData(EShootType.ALDO_Vantor, "dunk_03")]
    [InlineData(EShootType.TwoHandsDunk, "dunk_04")]
    [InlineData(EShootType.SARN_VOLENCE_DUNK, "dunk_04")]
    [InlineData(EShootType.FlyingDunk, "board_heavy")]
    [InlineData(EShootType.ShootNormal, "board_heavy")]
    public void A_dunking_hand_plays_the_dunks_own_state(EShootType shot, string anim)
    {
        Assert.Equal(anim, ViewMatch.HandHitHoopAnim(shot));
    }

    private (ViewHoopEntity Hoop, List<Rgba> Before) BuiltHoop()
    {
        var rim = HoopBuilder.Build(_world, _world.Create("Court"), "Hoop", Vector3.Zero, false);
        var hoop = new ViewHoopEntity();
        hoop.Init(rim.Transform);
        hoop.InitRenderers(rim.Parent);
        return (hoop, hoop.Backboard.Concat(hoop.Net).Select(p => p.Color).ToList());
    }

    // A ball through the net pulls it down: its lowest ring (42 cm under the rim) drops by the clip's pull at the
    // clip's middle, and the net hangs as before once the clip is over; the rim's and the board's clips leave it.
    [Theory]
    [InlineData("hoop_swish", 0.45f)]
    [InlineData("hoop_rim_in_flip", 0.45f)]
    [InlineData("dunk_03", 0.6f)]
    [InlineData("hoop_rim_out", 0f)]
    [InlineData("board_heavy", 0f)]
    public void A_made_shot_pulls_the_net_down_and_it_hangs_again_after_the_clip(string clip, float pull)
    {
        var rim = HoopBuilder.Build(_world, _world.Create("Court"), "Hoop", Vector3.Zero, false);
        var hoop = new ViewHoopEntity();
        hoop.Init(rim.Transform);
        hoop.InitRenderers(rim.Parent);
        var lowest = rim.Find("Basket")!.Children.Where(c => c.Name == "NetRing").MinBy(c => c.Transform.Position.Y)!;
        var rest = lowest.Transform.Position.Y;
        hoop.Play(clip);
        var deepest = rest;
        for (var i = 0; i < 60; i++)
        {
            hoop.Tick(1f / 60);
            deepest = MathF.Min(deepest, lowest.Transform.Position.Y);
        }
        Assert.Equal(0.42f * pull, rest - deepest, 0.02f);
        Assert.Equal(1f, hoop.NetStretch);
        Assert.Equal(rest, lowest.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void A_special_skill_tints_backboard_and_net_once_and_the_reset_brings_back_what_was_drawn()
    {
        var (hoop, before) = BuiltHoop();
        Assert.NotEmpty(hoop.Backboard);
        Assert.True(hoop.Net.Count > 10, "every ring and strand of the net is tinted");
        hoop.ChangeToSPAlphaState(100);
        Assert.Equal(EShowState.SPAlpha, hoop.CurShowState);
        Assert.All(hoop.Backboard.Concat(hoop.Net), p => Assert.Equal(new Rgba(255, 255, 255, 100), p.Color));
        // Already translucent: another alpha changes nothing.
        hoop.ChangeToSPAlphaState(40);
        Assert.All(hoop.Net, p => Assert.Equal(100, p.Color.A));
        // Called directly it changes the alpha (low 8 bits) and saves nothing.
        hoop.ChangeToSpAlphaState(256 + 60);
        Assert.All(hoop.Net, p => Assert.Equal(60, p.Color.A));
        hoop.ResetState();
        Assert.Equal(EShowState.None, hoop.CurShowState);
        Assert.Equal(before, hoop.Backboard.Concat(hoop.Net).Select(p => p.Color));
    }

    [Fact]
    public void The_translucent_hoop_is_drawn_unlit_and_the_reset_gives_every_piece_its_own_surface_back()
    {
        var (hoop, _) = BuiltHoop();
        // One piece of the board comes with a surface of its own; the rest are plain diffuse.
        var own = hoop.Backboard[0].SceneObject.AddComponent<PrimitiveMaterial>();
        own.Specular = 0.4f;
        own.Shininess = 60f;
        own.Emission = 0.2f;
        var plain = hoop.Backboard.Concat(hoop.Net).Skip(1).ToList();
        Assert.All(plain, p => Assert.Null(p.GetComponent<PrimitiveMaterial>()));

        hoop.ChangeToSPAlphaState(70);
        Assert.All(hoop.Backboard.Concat(hoop.Net), p => Assert.Equal((0f, 1f), (p.GetComponent<PrimitiveMaterial>()!.Specular, p.GetComponent<PrimitiveMaterial>()!.Emission)));
        // A second change while translucent saves nothing: the reset still brings back the first surfaces.
        hoop.ChangeToSPAlphaState(30);
        hoop.ResetState();
        Assert.Equal((0.4f, 60f, 0.2f), (own.Specular, own.Shininess, own.Emission));
        Assert.Same(own, hoop.Backboard[0].GetComponent<PrimitiveMaterial>());
        Assert.All(plain, p => Assert.Null(p.GetComponent<PrimitiveMaterial>()));
        // And the next special skill lends them again.
        hoop.ChangeToSPAlphaState(70);
        Assert.All(plain, p => Assert.Equal(1f, p.GetComponent<PrimitiveMaterial>()!.Emission));
    }

    // The court template's hoop: its glass ("backboard_r_01") sits in a dark frame that is itself named for the
    // backboard. The frame fades with the stand; left out, it stayed an opaque slab before the vertical camera.
    [Fact]
    public void The_templates_backboard_frame_fades_with_the_stand_and_only_the_glass_takes_the_special_skills_tint()
    {
        MeshPrimitive Piece(string name, SceneObject parent)
        {
            var o = _world.Create(name, parent);
            var p = o.AddComponent<MeshPrimitive>();
            p.Shape = PrimitiveShape.Box;
            return p;
        }
        var hoopRoot = _world.Create("base_r");
        var post = Piece("post", hoopRoot);
        var arm = Piece("arm", hoopRoot);
        var frame = Piece("backboard_r", hoopRoot);
        var glass = Piece("backboard_r_01", frame.SceneObject);
        var square = Piece("target_square", glass.SceneObject);
        var basket = Piece("basket_r", hoopRoot);
        var hoop = new ViewHoopEntity();
        hoop.InitRenderers(hoopRoot);
        Assert.Equal(new[] { glass, square }, hoop.Backboard);
        Assert.Equal(new[] { basket }, hoop.Net);
        Assert.Equal(new[] { post, arm, frame }.OrderBy(p => p.SceneObject.Name), hoop.Stand.OrderBy(p => p.SceneObject.Name));
    }

    [Fact]
    public void A_hoop_without_a_backboard_or_net_has_nothing_to_tint()
    {
        var hoop = new ViewHoopEntity();
        hoop.InitRenderers(_world.Create("Bare"));
        hoop.ChangeToSPAlphaState(10);
        Assert.Empty(hoop.Backboard);
        Assert.Empty(hoop.Net);
        hoop.InitRenderers(null);
        Assert.Empty(hoop.Stand);
    }

    [Theory]
    [InlineData(0f, 0, 0, 30)]
    [InlineData(1f, 255, 30, 255)]
    [InlineData(0.5f, 128, 15, 143)]
    public void The_fade_factor_blends_each_alpha_pair(float factor, int stand, int board, int basket)
    {
        Assert.Equal(stand, ViewMatch.Blend(ViewMatch.backBoard_Stand_Alpah_Value, factor));
        Assert.Equal(board, ViewMatch.Blend(ViewMatch.backBoard_Alpah_Value, factor));
        Assert.Equal(basket, ViewMatch.Blend(ViewMatch.basket_Alpah_Value, factor));
    }
}

using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Res;
using Vantor.View;

namespace Vantor.Tests.View.Camera;

/// <summary>The shipped pictures of the camera effects, read the way the game reads them and the way the view alone does.</summary>
[Collection("Match")]
public sealed class EffectTexturesTests
{
    [Theory]
    // name, width, height, through the resource pools (the game) or from the content folder (the view alone)
    [InlineData(EffectTextures.DarkColorCorrection, 256, 16, true)]
    [InlineData(EffectTextures.DarkColorCorrection, 256, 16, false)]
    [InlineData(EffectTextures.TrickMask, 128, 128, true)]
    [InlineData(EffectTextures.TrickMask, 128, 128, false)]
    public void The_effect_pictures_are_shipped_pictures_of_their_size(string name, int width, int height, bool throughPools)
    {
        Texture2D? t;
        if (throughPools)
        {
            using var f = new CourtFixture();
            Assert.True(f.Pools.CheckHasRecources(name), name + " is not in the start scene's pools");
            t = EffectTextures.Load(f.World, name);
            Assert.Empty(f.Errors);
        }
        else
        {
            using var world = new World(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
            t = EffectTextures.Load(world, name);
        }
        Assert.NotNull(t);
        Assert.Equal((width, height), (t!.Width, t.Height));
        Assert.Equal(width * height, t.Pixels!.Length);
    }

    [Fact]
    public void The_shipped_dark_strip_makes_a_table_that_dims_every_colour_and_keeps_their_order()
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
        var fade = world.Create("c").AddComponent<ColorCorrectionLookupFade>();
        fade.Convert(EffectTextures.Load(world, EffectTextures.DarkColorCorrection), "");
        var lut = fade.converted3DLut!;
        Assert.Equal((16, 16, 16), (lut.Width, lut.Height, lut.Depth));
        static int At(int x, int y, int z) => x + y * 16 + z * 256;
        // White, red, green and blue come out at most a third as bright, black stays near black.
        Assert.True(lut.Pixels[At(15, 15, 15)].G < 90, lut.Pixels[At(15, 15, 15)].ToString());
        Assert.True(lut.Pixels[At(0, 0, 0)].R < 10);
        // Entry (x, y, z) is (red, green, blue): more red in gives more red out, and the same for green and blue.
        Assert.True(lut.Pixels[At(15, 0, 0)].R > lut.Pixels[At(0, 0, 0)].R + 20);
        Assert.True(lut.Pixels[At(0, 15, 0)].G > lut.Pixels[At(0, 0, 0)].G + 20);
        Assert.True(lut.Pixels[At(0, 0, 15)].B > lut.Pixels[At(0, 0, 0)].B + 20);
        // The tint is cold: grey goes blue.
        var grey = lut.Pixels[At(8, 8, 8)];
        Assert.True(grey.B > grey.R, grey.ToString());
    }

    [Fact]
    public void A_picture_that_is_not_shipped_is_none()
    {
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(Path.GetTempPath()) });
        Assert.Null(EffectTextures.Load(world, "no_such_effect_texture"));
    }
}

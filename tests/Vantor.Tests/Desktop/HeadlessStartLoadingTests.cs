using Vantor.Desktop;
using Vantor.Core.Composition;
using Vantor.Platform.Assets;
using Vantor.Platform.Storage;
using Vantor.Res;
using Vantor.Res.Loading;

namespace Vantor.Tests.Desktop;

/// <summary>
/// What a headless start to the first match frame leaves unmade because nothing there uses it: the pictures'
/// pixels (some 3 MB; only a window uploads them) and the names of the resource manifest's sprite links (the
/// manifest is read, the links are checked, their texts are made at the first question).
/// </summary>
[Collection("Match")]
public sealed class HeadlessStartLoadingTests
{
    [Fact]
    public void A_headless_start_to_the_first_match_frame_unpacks_no_picture_and_reads_no_sprite_link()
    {
        var dir = Directory.CreateTempSubdirectory("vantor-start-").FullName;
        var previous = Environment.GetEnvironmentVariable(AppDataFolder.OverrideVariable);
        var unpack = PngDecoder.UnpackWhenAsked;
        Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, dir);
        var stdout = Console.Out;
        Vantor.Core.Events.KyEventCenter.ClearAll();
        try
        {
            // A fresh start, as a new process makes it: the resource managers of an earlier game in this one go.
            ResStartup.Shutdown();
            ResourceManifest? manifest = null;
            List<(string Bundle, Texture2D Texture)>? pictures = null;
            var watch = new RunEndWatch(() =>
            {
                manifest = GameResourceManager.Instance?.Manifest;
                pictures = AssetBundleManager.Instance!.Records.Values
                    .Where(r => r.mAssetBundle != null)
                    .SelectMany(r => r.mAssetBundle!.LoadAllAssets().OfType<Texture2D>().Select(t => (r.mStrAssetBundleName, t)))
                    .ToList();
            });
            Console.SetOut(new StringWriter());
            using (Need<Program.IRunEndWatch>.Replace(watch))
            {
                Assert.Equal(0, Program.Run(new DesktopOptions { Headless = true, AutoMatch = "pve5", Seed = 1, Frames = 1 }));
            }
            Console.SetOut(stdout);
            // The run puts its setting back for the next run in the process.
            Assert.False(PngDecoder.UnpackWhenAsked);

            Assert.NotNull(manifest);
            Assert.False(manifest.SpriteLinksRead, "the headless start read the manifest's sprite links");
            // The start opens bundles of pictures (the texture bundle's among them), read and checked.
            Assert.NotNull(pictures);
            Assert.Contains(pictures, p => p.Texture.PixelsDeferred);
            var unpacked = pictures.Where(p => !p.Texture.PixelsDeferred && p.Texture.Pixels != null).Select(p => p.Bundle + "/" + p.Texture.Name).ToList();
            Assert.True(unpacked.Count == 0, "pictures unpacked by the headless start: " + string.Join(", ", unpacked));

            // Asked for, the links are there.
            Assert.Equal("skill_icons", manifest.GetAtlasNameBySpriteName("skill_icon_1"));
            Assert.True(manifest.SpriteLinksRead);
        }
        finally
        {
            Console.SetOut(stdout);
            PngDecoder.UnpackWhenAsked = unpack;
            Vantor.Core.Events.KyEventCenter.ClearAll();
            Environment.SetEnvironmentVariable(AppDataFolder.OverrideVariable, previous);
            Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class RunEndWatch(Action onEnd) : Program.IRunEndWatch
    {
        public void RunEnding() => onEnd();
    }
}

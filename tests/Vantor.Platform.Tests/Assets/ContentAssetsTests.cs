/*
 * Creates a small content folder on disk and checks that ContentAssets finds files by name, with
 * or without an extension and with either kind of slash, while names that lead out of the folder
 * give null. The constructor and Dispose run around each test case, so no case sees another's
 * folder.
 */
using Vantor.Platform.Assets;

namespace Vantor.Platform.Tests.Assets;

[Collection("PlatformLog")]
public sealed class ContentAssetsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("vantor-content-").FullName;

    public ContentAssetsTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "tables"));
        File.WriteAllBytes(Path.Combine(_root, "tables", "Court.bytes"), new byte[] { 8, 1 });
        // The first three bytes are the UTF-8 byte order mark, which must not survive into the
        // loaded text.
        File.WriteAllBytes(Path.Combine(_root, "lua.txt"), new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' });
        // A real file one level above the content folder, where both "../outside" and
        // "tables/../../outside" point.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "outside.txt"), "secret");
    }

    public void Dispose()
    {
        Directory.Delete(_root, recursive: true);
        File.Delete(Path.Combine(Path.GetDirectoryName(_root)!, "outside.txt"));
    }

    [Theory]
    [InlineData("tables/Court", true)]
    [InlineData("tables\\Court", true)]
    [InlineData("tables/Court.bytes", true)]
    [InlineData("tables/Missing", false)]
    [InlineData("../outside", false)]
    [InlineData("tables/../../outside", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void Names_resolve_only_inside_the_content_folder(string name, bool found)
    {
        using var capture = new LogCapture();
        var assets = new ContentAssets(_root);
        Assert.Equal(found, assets.LoadBytes(name) != null);
    }

    [Fact]
    public void Text_drops_a_byte_order_mark()
    {
        Assert.Equal("hi", new ContentAssets(_root).LoadText("lua"));
    }
}

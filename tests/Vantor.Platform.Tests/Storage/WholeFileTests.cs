using Vantor.Platform.Storage;

namespace Vantor.Platform.Tests.Storage;

public sealed class WholeFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("vantor-whole-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // A write that fails half-way (a full disk, a serialiser that throws) must leave the old file as it was and
    // nothing else in the folder: the settings, recordings and update records all go through here.
    [Fact]
    public void A_write_that_fails_half_way_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_dir, "store.json");
        WholeFile.Replace(path, "old"u8);
        var e = Assert.Throws<IOException>(() => WholeFile.Replace(path, stream =>
        {
            stream.Write("new, but cut"u8);
            throw new IOException("disk full");
        }));
        Assert.Equal("disk full", e.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(new[] { "store.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));

        WholeFile.Replace(path, "new"u8);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(new[] { "store.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }
}

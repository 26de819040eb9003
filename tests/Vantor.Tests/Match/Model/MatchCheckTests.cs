/*
 * Tests which session names may become a file name and how a match's check values reach the disk.
 * Values gathered by SaveHash are written out by SaveHashToLocal through a task, which has to be
 * awaited before the file is read. The hash folder is static, so the test points it at a temporary
 * folder and puts the old one back in a finally block.
 */
using Vantor.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class MatchCheckTests
{
    [Theory]
    [InlineData("match0001000000042", true)]
    [InlineData("a_b-C9", true)]
    [InlineData("", false)]
    [InlineData("../../etc", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("C:x", false)]
    [InlineData("name.hash", false)]
    [InlineData("sp ace", false)]
    [InlineData("ünï", false)]
    public void Only_letters_digits_underscore_and_dash_may_name_a_file(string text, bool safe) =>
        Assert.Equal(safe, MatchCheck.IsSafeName(text));

    [Fact]
    public async Task Check_values_are_written_once_for_a_plain_session_and_refused_for_a_path()
    {
        using var folder = new TempFolder();
        var old = MatchCheck.HashFolder;
        MatchCheck.HashFolder = folder.Path;
        try
        {
            var check = new MatchCheck("s123456789", "1000");
            check.SaveHash(5);
            check.SaveHash(-7);
            Assert.True(check.SaveHashToLocal());
            Assert.False(check.SaveHashToLocal());
            await check.SaveTask!;
            // After the header, each line is the value's index followed directly by the value: 5
            // at index 0 gives "05" and -7 at index 1 gives "1-7".
            Assert.Equal("session:s123456789|guid:1000\n05\n1-7\n", File.ReadAllText(Path.Combine(folder.Path, "s123456789.txt")));

            using var log = new ConsoleCapture();
            var hostile = new MatchCheck("..\\..\\evil", "1000");
            hostile.SaveHash(1);
            Assert.False(hostile.SaveHashToLocal());
            Assert.Null(hostile.SaveTask);
            // The single file is the first session's, so the refused name added none here.
            Assert.Single(Directory.GetFiles(folder.Path));
            Assert.Contains(log.Lines, l => l.Text.Contains("refusing to write a hash file"));
        }
        finally
        {
            MatchCheck.HashFolder = old;
        }
    }
}

/*
 * Runs FontTable.Apply on a temporary fonts folder and checks the returned file, the font in the
 * world's graphics state and the log against each other. Each test first empties the static
 * Config.FontConfig and enters the one set it needs, within a ConfigState. The world must have its
 * EngineEnvironment attached before Apply, since the chosen font is read back from there.
 */
using Vantor.App;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;

namespace Vantor.Tests.App;

using Config = Vantor.Configuration.Config;

/// <summary>
/// The font table picks the file the window draws every text with. Its row is outside input that becomes a path:
/// only a plain font file that is in the fonts folder is taken; anything else leaves the shipped font, with one
/// error naming what the row said.
/// </summary>
[Collection("Match")]
public sealed class FontTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every case, so each has a folder of its own, which Dispose
    /// deletes.
    /// </summary>
    private readonly string _fonts = Directory.CreateTempSubdirectory("vantor-fonts-").FullName;

    public void Dispose() => Directory.Delete(_fonts, recursive: true);

    /// <summary>
    /// Columns: the name in the row, the font expected afterwards, and whether one error is
    /// expected. The .OTF row shows that the extension may be in capitals.
    /// </summary>
    [Theory]
    [InlineData("Other.ttf", "Other.ttf", false)]
    [InlineData("Other.OTF", "Other.OTF", false)]
    [InlineData("../Other.ttf", GraphicsState.DefaultFontFile, true)]
    [InlineData("sub/Other.ttf", GraphicsState.DefaultFontFile, true)]
    [InlineData("sub\\Other.ttf", GraphicsState.DefaultFontFile, true)]
    [InlineData("/etc/Other.ttf", GraphicsState.DefaultFontFile, true)]
    [InlineData(".Other.ttf", GraphicsState.DefaultFontFile, true)]
    [InlineData("Other.png", GraphicsState.DefaultFontFile, true)]
    [InlineData("Missing.ttf", GraphicsState.DefaultFontFile, true)]
    [InlineData("", GraphicsState.DefaultFontFile, true)]
    public void The_default_set_names_the_window_font_when_it_is_a_font_file_of_the_folder(string named, string drawn, bool refused)
    {
        using var state = new ConfigState();
        using var log = new LogCapture();
        File.WriteAllBytes(Path.Combine(_fonts, "Other.ttf"), [0]);
        File.WriteAllBytes(Path.Combine(_fonts, "Other.OTF"), [0]);
        // This file and the dot file below exist on purpose: their refusal then comes from the
        // name, not from a missing file.
        File.WriteAllBytes(Path.Combine(_fonts, "Other.png"), [0]);
        File.WriteAllBytes(Path.Combine(_fonts, ".Other.ttf"), [0]);
        var world = new World();
        EngineEnvironment.Attach(world, new EngineEnvironment());
        Config.FontConfig.Clear();
        // Bold.ttf and Title.ttf are not in the folder, yet the accepted rows log no error: the
        // first name alone decides the window font.
        Config.FontConfig["default"] = [named, "Bold.ttf", "Title.ttf"];

        Assert.Equal(drawn, Vantor.App.FontTable.Apply(world, _fonts));

        Assert.Equal(drawn, EngineEnvironment.Of(world).Graphics.FontFile);
        Assert.Equal(refused ? 1 : 0, log.Errors.Count);
        if (refused)
        {
            Assert.Contains("\"" + named + "\"", log.Errors[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_table_without_the_default_set_keeps_the_shipped_font_with_a_warning_only()
    {
        using var state = new ConfigState();
        using var log = new LogCapture();
        var world = new World();
        EngineEnvironment.Attach(world, new EngineEnvironment());
        Config.FontConfig.Clear();
        // Other.ttf is not written in this test; a set under another key is neither used instead
        // nor reported as an error.
        Config.FontConfig["title"] = ["Other.ttf", "Other.ttf", "Other.ttf"];

        Assert.Equal(GraphicsState.DefaultFontFile, Vantor.App.FontTable.Apply(world, _fonts));
        Assert.Empty(log.Errors);
        Assert.Contains(log.All, l => l.Contains("font_cfg has no \"default\" set", StringComparison.Ordinal));
    }
}

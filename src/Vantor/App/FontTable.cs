using Vantor.Platform.Device;

namespace Vantor.App;

/// <summary>
/// Gives the window the font file that the font table names: the first of the three fonts of the "default" set
/// (regular, bold, title), a file in the content's fonts folder. A table row is outside input that becomes a path,
/// so only a plain font file name that is there is taken; anything else is logged and the shipped font stays.
/// </summary>
public static class FontTable
{
    public const string DefaultSet = "default";

    /// <summary>The file the world's texts are drawn with after the table was read (the shipped one when refused).</summary>
    public static string Apply(World world, string fontsFolder)
    {
        var graphics = EngineEnvironment.Of(world).Graphics;
        if (!Config.FontConfig.TryGetValue(DefaultSet, out var fonts) || fonts.Count == 0)
        {
            VTDebug.LogWarning_Force("font_cfg has no \"" + DefaultSet + "\" set: texts are drawn with " + graphics.FontFile);
            return graphics.FontFile;
        }
        var file = fonts[0];
        if (Refusal(file, fontsFolder) is { } why)
        {
            VTDebug.LogError_Force("font_cfg \"" + DefaultSet + "\" names the font \"" + file + "\", which " + why + ": texts are drawn with " + graphics.FontFile);
            return graphics.FontFile;
        }
        graphics.FontFile = file;
        return file;
    }

    /// <summary>Why a named font file cannot be drawn with, or null when it can.</summary>
    public static string? Refusal(string file, string fontsFolder)
    {
        if (file.Length == 0 || file != Path.GetFileName(file) || file.Contains('\\', StringComparison.Ordinal) || file.StartsWith('.'))
        {
            return "is no plain file name";
        }
        var extension = Path.GetExtension(file);
        if (!extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !extension.Equals(".otf", StringComparison.OrdinalIgnoreCase))
        {
            return "is no TrueType or OpenType file";
        }
        if (!File.Exists(Path.Combine(fontsFolder, file)))
        {
            return "is not in " + fontsFolder;
        }
        return null;
    }
}

using Vantor.Core.Composition;

namespace Vantor.Lua;

/// <summary>
/// Where the menu scripts' bytes come from, by short name. The composition root installs the game's source (the
/// resource pool, else the built content folder: <see cref="PackagedLuaScripts"/>); a test gives its own scripts.
/// </summary>
[UpwardNeed]
public interface ILuaScriptSource
{
    /// <summary>The bytes of the script with that short name, or null.</summary>
    byte[]? Bytes(string shortName);
}

/// <summary>The scripts of the installed bundles, else of the built content folder.</summary>
public sealed class PackagedLuaScripts : ILuaScriptSource
{
    public byte[]? Bytes(string shortName) => LuaScripts.FromPoolOrContentFolder(shortName);
}

namespace Vantor.Lua;

/// <summary>
/// Lets the behaviour-tree runtime read its tree files from the configuration assets instead of the file system.
/// A name the configuration's table folder does not hold finds no tree file.
/// </summary>
public sealed class AgentFileManager
{
    private readonly Dictionary<string, string> _cachedBehaviorTrees = new(StringComparer.Ordinal);

    /// <summary>The bytes of the configuration text asset of that name, or null.</summary>
    private static byte[]? GetAgentConfigData(string fileName) => Config.GetAgentConfigData(fileName);

    public void AddBehaviorTree(string btName) => _cachedBehaviorTrees.TryAdd(btName, btName);

    public bool IsBehaviorInCache(string btName) => _cachedBehaviorTrees.ContainsKey(btName);

    public byte[]? FileOpen(string filePath, string ext) => GetAgentConfigData(filePath);

    public List<byte[]?> DirOpen(string szDir, string ext) => new() { GetAgentConfigData("bt_vanTor.meta") };

    public void Purge() => _cachedBehaviorTrees.Clear();
}

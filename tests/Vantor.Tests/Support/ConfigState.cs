using System.Collections;
using System.Reflection;
using Vantor.Configuration;
using Vantor.Platform.Assets;

namespace Vantor.Tests.Support;

/// <summary>
/// Puts the configuration registry back into its start state for one test and serves it tables from memory:
/// containers made at start are emptied, containers absent at start are dropped, hand-over points cleared.
/// </summary>
internal sealed class ConfigState : IDisposable
{
    public ConfigState()
    {
        Reset();
        Config.Assets = Tables;
    }

    public MemoryAssets Tables { get; } = new();

    public void Dispose() => Reset();

    public static void Reset()
    {
        var nullability = new NullabilityInfoContext();
        foreach (var field in typeof(Config).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsLiteral)
            {
                continue;
            }
            var value = field.GetValue(null);
            if (field.IsInitOnly)
            {
                if (value is IDictionary dictionary)
                {
                    dictionary.Clear();
                }
                else if (value is HashSet<string> set)
                {
                    set.Clear();
                }
                continue;
            }
            if (nullability.Create(field).WriteState == NullabilityState.Nullable)
            {
                field.SetValue(null, null);
            }
            else if (typeof(IEnumerable).IsAssignableFrom(field.FieldType) && field.FieldType != typeof(string))
            {
                field.SetValue(null, Activator.CreateInstance(field.FieldType));
            }
        }
        // The state registry's table values follow the tables (none now), as the start-up reads them after loading.
        Vantor.Match.PlayerStates.PlayerState.InitAllAttr();
        Config.animTransitionCfg = (IAnimTransitionTable)Activator.CreateInstance(
            typeof(Config).Assembly.GetType("Vantor.Configuration.DroppedAnimTransitionTable")!, nonPublic: true)!;
    }

    /// <summary>Table assets held in memory by table name.</summary>
    internal sealed class MemoryAssets : IAssetSource
    {
        private readonly Dictionary<string, byte[]> _assets = new(StringComparer.Ordinal);

        public byte[] this[string table]
        {
            set => _assets[Config.TableFolder + table] = value;
        }

        public bool Remove(string table) => _assets.Remove(Config.TableFolder + table);

        public byte[]? LoadBytes(string name) => _assets.GetValueOrDefault(name);

        public string? LoadText(string name) => null;

        public bool Exists(string name) => _assets.ContainsKey(name);
    }
}

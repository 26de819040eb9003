using ProtoBuf;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Tests.Support;
using Vantor.Ui;

namespace Vantor.Tests.Ui;

/// <summary>
/// A world whose content folder holds language files written by the test, and a language manager on a root
/// object. The region table comes from memory.
/// </summary>
internal sealed class LanguageFixture : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly ConfigState _config = new();

    public LanguageFixture()
    {
        World = new World();
        EngineEnvironment.Attach(World, new EngineEnvironment
        {
            Application = new ApplicationInfo { StreamingAssetsPath = _temp.Path, PersistentDataPath = _temp.Path },
        });
        EngineWorld.Current = World;
        Directory.CreateDirectory(Folder);
        Root = World.Create("UGUI");
        Manager = Root.AddComponent<LanguageManager>();
    }

    public World World { get; }

    public SceneObject Root { get; }

    public LanguageManager Manager { get; }

    public string Folder => LanguageManager.DefaultFolder(World);

    public ConfigState Config => _config;

    /// <summary>Writes the style's file with these (id, text) rows.</summary>
    public void WriteTable(Vantor.Hotfix.LanguageStyle style, params (int Id, string Text)[] rows)
    {
        var file = new LanguageDataConfig();
        foreach (var (id, text) in rows)
        {
            file.data.Add(new LanguageData { id = id, content = text });
        }
        using var stream = File.Create(Path.Combine(Folder, LanguageManager.GetLanguageByteName(style) + ".bytes"));
        Serializer.Serialize(stream, file);
    }

    /// <summary>The region rows: (region name, "Chinese|English"...).</summary>
    public void Regions(params (string Region, string Styles)[] rows)
    {
        var bytes = new List<byte[]>();
        foreach (var (region, styles) in rows)
        {
            bytes.Add(Pb.Row(Pb.Text(1, region), Pb.Text(2, styles)));
        }
        _config.Tables["region_config"] = Pb.Cat(bytes.ToArray());
    }

    public void Dispose()
    {
        EngineWorld.Current = null;
        _config.Dispose();
        _temp.Dispose();
    }
}

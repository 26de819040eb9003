using System.Numerics;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;

namespace Vantor.Debug;

/// <summary>
/// The developers' test scene of the test components, built in a world of its own in place of the game (the
/// desktop's --test-scene): a title, the draggable ping display, the generators' file, the locked worker, the
/// sort, an effect put in front, a cutscene player and the list views' page grid, which a drag moves and which
/// snaps to a page (the list views that need the recycling list view are not among them: it is not built).
/// </summary>
public static class DebugTestScene
{
    public const string RootName = "DebugTestScene";

    public static SceneObject Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.Create(RootName);
        root.AddComponent<Canvas>();
        Rect(root, Vector2.Zero, new Vector2(1280, 720));

        var title = world.Create("Title", root);
        Rect(title, new Vector2(40, 30), new Vector2(800, 40));
        var t = title.AddComponent<Text>();
        t.text = "Developers' test scene: TestPing, TestRandom, TestMove, TestFairyGUILua, TestParticleTool, TestPlayCutScene, testMain";
        t.fontSize = 18;
        t.Centered = false;
        t.color = new Vector4(0.9f, 0.9f, 0.95f, 1);

        var ping = world.Create("Ping", root);
        Rect(ping, new Vector2(40, 90), new Vector2(160, 36));
        ping.AddComponent<Image>().color = new Vector4(0.2f, 0.25f, 0.35f, 1);
        var label = world.Create("Text", ping);
        Rect(label, Vector2.Zero, new Vector2(160, 36));
        var pingText = label.AddComponent<Text>();
        pingText.fontSize = 18;
        var testPing = ping.AddComponent<TestPing>();
        testPing._ping = pingText;
        testPing._isDefaultVisible = true;

        // As a match start does: an unseeded session generator gives one line ten thousand times.
        var random = world.Create("TestRandom", root).AddComponent<TestRandom>();
        RandomSession.RealInitState(random.StartTestSeed);
        world.Create("TestMove", root).AddComponent<TestMove>();
        world.Create("TestFairyGUILua", root).AddComponent<TestFairyGUILua>();
        var effect = world.Create("TestParticleTool", root);
        world.Create("Effect", effect).AddComponent<ParticleSystemRenderer>();
        effect.AddComponent<TestParticleTool>();
        world.Create("TestPlayCutScene", root).AddComponent<TestPlayCutScene>();
        BuildPageGrid(world, root);
        return root;
    }

    /// <summary>The page grid: ten pages "Page0" to "Page9" side by side in a view port one page wide.</summary>
    public static testMain BuildPageGrid(World world, SceneObject root)
    {
        const float width = 300, height = 60;
        var grid = world.Create("hPageGrid", root);
        Rect(grid, new Vector2(40, 150), new Vector2(width, height));
        grid.AddComponent<Image>().color = new Vector4(0.12f, 0.14f, 0.2f, 1);
        var content = world.Create("Content", grid);
        var contentRect = Rect(content, Vector2.Zero, new Vector2(width * testMain.PageCount, height));
        for (var i = 0; i < testMain.PageCount; i++)
        {
            var page = world.Create("Page" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), content);
            Rect(page, new Vector2(i * width, 0), new Vector2(width - 4, height));
            page.AddComponent<Image>().color = i % 2 == 0 ? new Vector4(0.25f, 0.35f, 0.55f, 1) : new Vector4(0.35f, 0.25f, 0.5f, 1);
            var label = world.Create("Text", page);
            Rect(label, Vector2.Zero, new Vector2(width - 4, height));
            var text = label.AddComponent<Text>();
            text.text = "Page" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.fontSize = 20;
        }
        var scroll = grid.AddComponent<ScrollRect>();
        scroll.viewport = grid.GetComponent<UiRect>();
        scroll.content = contentRect;
        scroll.vertical = false;
        var main = root.AddComponent<testMain>();
        main.hPageGrid = scroll;
        main.PageWidth = width;
        return main;
    }

    private static UiRect Rect(SceneObject o, Vector2 at, Vector2 size)
    {
        o.Transform.LocalPosition = new Vector3(at, 0);
        var r = o.AddComponent<UiRect>();
        r.Pivot = Vector2.Zero;
        r.SizeDelta = size;
        return r;
    }
}

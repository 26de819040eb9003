using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Platform.Ui;
using Vantor.Ui;

namespace Vantor.Bench.Ui;

/// <summary>
/// One scroll step of a 1,000-row recycling list (rows of 60 in a viewport of 600), the pool warm: the content
/// moves by 37 pixels, rows leave and enter, the list lays itself out. Back and forth over the whole list.
/// </summary>
[MemoryDiagnoser]
public class LoopListBench
{
    private readonly World _world = new();
    private LoopListView2 _list = null!;
    private ScrollRect _scroll = null!;
    private float _y;
    private float _dir = -37f;

    [GlobalSetup]
    public void Setup()
    {
        EngineEnvironment.Attach(_world, new EngineEnvironment());
        var go = _world.Create("list");
        go.AddComponent<UiRect>().SizeDelta = new Vector2(400, 600);
        _scroll = go.AddComponent<ScrollRect>();
        _scroll.content = _world.Create("content", go).AddComponent<UiRect>();
        _scroll.viewport = go.GetComponent<UiRect>();
        _list = go.AddComponent<LoopListView2>();
        _list.mItemPrefabDataList.Add(new ItemPrefabConfData
        {
            mItemPrefabName = "row",
            mInitCreateCount = 16,
            mItemBuilder = parent =>
            {
                var o = _world.Create("row", parent);
                o.AddComponent<UiRect>().SizeDelta = new Vector2(400, 60);
                return o;
            },
        });
        _list.InitListViewSingle(static (_, _, _) => { });
        _list.FillSuperList(1000);
        for (var i = 0; i < 4000; i++)
        {
            Step();
        }
    }

    [Benchmark]
    public void Step()
    {
        _y += _dir;
        if (_y < -(60000 - 600) || _y > 0)
        {
            _dir = -_dir;
            _y += 2 * _dir;
        }
        _scroll.SetContentPosition(new Vector2(0, _y));
        _list.RunSteps();
    }
}

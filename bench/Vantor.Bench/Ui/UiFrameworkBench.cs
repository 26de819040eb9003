using BenchmarkDotNet.Attributes;
using Vantor.Platform.Device;
using Vantor.Platform.Scene;
using Vantor.Ui;

namespace Vantor.Bench.Ui;

/// <summary>
/// The two per-frame costs of the menus' framework: resolving a 200-character display text with three text calls
/// (the cache emptied first, as after a language switch; only the result may be allocated), and a full sorting
/// pass of a layer holding 40 windows.
/// </summary>
[MemoryDiagnoser]
public class UiFrameworkBench
{
    private readonly World _world = new();
    private LanguageManager _manager = null!;
    private UILayer _layer = null!;
    private readonly List<UIBase> _windows = new();
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        EngineEnvironment.Attach(_world, new EngineEnvironment());
        _manager = _world.Create("UGUI").AddComponent<LanguageManager>();
        var table = new LanguageConfig();
        table.mDicIdToLanguage[5] = "{0} scored {1} points";
        table.mDicIdToLanguage[6] = "{0} passed to {1}";
        table.mDicIdToLanguage[7] = "quarter {0}";
        _manager.mLanguageConfige = table;
        _text = "In the second half of a close game, {[FID:5]Tom|31}, then {[FID:6]Ann|Joe} on the break, and the crowd stood as the clock ran down in {[FID:7]4}; nobody left before the final whistle blew.";
        if (_text.Length < 200)
        {
            _text += new string('.', 200 - _text.Length);
        }
        _layer = new UILayer(_world.Create("Layer_2"), 1500);
        for (var i = 0; i < 40; i++)
        {
            var w = _world.Create("W" + i).AddComponent<UIBase>();
            w.SetUILayer(_layer);
            _windows.Add(w);
        }
        Resolve();
        Sort();
    }

    [Benchmark]
    public string? Resolve()
    {
        _manager.ClearMemory();
        return _manager.AnalysiseLanguageText(_text);
    }

    [Benchmark]
    public int Sort()
    {
        // Every window asks to be reset and no index is taken as seen: the whole pass runs.
        Array.Clear(_layer.mTranChilds);
        for (var i = 0; i < _windows.Count; i++)
        {
            _windows[i].mIsResetSortingOrder = true;
        }
        _layer.mIsUpdate = true;
        _layer.UpdateSorting();
        return _windows[^1].mBaseSortingOrder;
    }
}

using BenchmarkDotNet.Attributes;
using Vantor.Desktop;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Platform.Assets.Templates;
using Vantor.Res.Pools;
using Vantor.View;

namespace Vantor.Bench.View;

/// <summary>
/// The court markers of a view frame in the five-a-side match that <c>--headless --auto-match pve5 --seed 1</c>
/// plays, every one of them shown at once: the guide line to a target six units away, the attack or defence
/// arrow changing ends each frame, and for each of the ten players the defence sector (turned to his hoop, its
/// colour rewritten every third frame), the bind points, the ring and the user's arrow. The goal is at most
/// 10 µs a frame and no bytes once warm.
/// </summary>
[MemoryDiagnoser]
public class CourtMarkersBench
{
    private readonly List<ViewPlayer> _players = new();
    private HeadlessRoad? _road;
    private ViewMatch _view = null!;
    private ObjectTemplate _dash = null!;
    private string _folder = "";
    private int _frame;

    private static readonly IVector3 Target = new(0, 0, 60000);

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("vantor-bench-markers-").FullName;
        Environment.SetEnvironmentVariable(Vantor.Platform.Storage.AppDataFolder.OverrideVariable, _folder);
        _road = new HeadlessRoad("pve5", 1, _folder);
        _road.StepToFirstMatchFrame();
        _view = ViewMatch.Instance ?? throw new InvalidOperationException("the road built no match view");
        if (_view.viewPlayers.Count != 10)
        {
            throw new InvalidOperationException($"{_view.viewPlayers.Count} players in the view, not 10");
        }
        _dash = Template("fx_guide_line_dash");
        _view.UseArrowTemplates(Template(ViewMatch.AttackArrowAsset), Template(ViewMatch.DefendArrowAsset));
        _players.AddRange(_view.viewPlayers.Values);
        var sector = Template(ViewPlayer.SectorAsset);
        foreach (var player in _players)
        {
            player.UseSectorTemplate(sector);
        }
        for (var i = 0; i < 200; i++)
        {
            Markers();
        }
    }

    private static ObjectTemplate Template(string name) =>
        GameResourceManager.Instance.GetMainAsset(name) as ObjectTemplate
        ?? throw new InvalidOperationException("no shipped template " + name);

    [GlobalCleanup]
    public void Cleanup()
    {
        _road?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int Markers()
    {
        var f = _frame++;
        var self = ModelMatch.Instance.GetPlayerById(ModelMatch.Instance.SelfGuid)?.lastFrame;
        _view.LayTouristLine(self?.position ?? IVector3.zero, Target, _dash);
        _view.VFullModeBallTeamChange((f & 1) == 0 ? 1 : 2);
        for (var i = 0; i < _players.Count; i++)
        {
            var p = _players[i];
            p.UpdateVirtualBindPointPos();
            p.UpdateSectorState(marked: true, guarded: f % 3 == 0);
        }
        return _view.TouristLine.Count;
    }
}

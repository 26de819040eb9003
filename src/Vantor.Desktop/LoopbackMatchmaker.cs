using Vantor.App;
using Vantor.Platform.Scene;

namespace Vantor.Desktop;

/// <summary>
/// Stands in for the lobby server when the window plays online against the loopback match server: when the user
/// picks the online match in the lobby and the waiting match comes up, it announces the match at once, the same
/// announcement on every copy of the game. The first person's copy sends the computer players' inputs.
/// </summary>
public sealed class LoopbackMatchmaker : Component
{
    private bool _announced;

    /// <summary>"udp://127.0.0.1:PORT".</summary>
    public string Address { get; set; } = "";

    public int Position { get; set; }

    public int Players { get; set; } = 6;

    public int People { get; set; } = 2;

    protected override void Start()
    {
        World.KeepAcrossScenes(SceneObject);
        var hosts = Position == 0;
        var people = People;
        Vantor.Net.ServerMQ.CheckNeedAISend = guid => hosts && LoopbackMatchNotice.IsComputer(guid, people);
    }

    protected override void Update()
    {
        var stage = VantorMain.Instance?.FSM.currState;
        if (stage is WaitingMatchStage)
        {
            if (!_announced)
            {
                _announced = true;
                LoopbackMatchNotice.Announce(Address, Players, People, Position);
            }
        }
        else if (stage is HallStage)
        {
            // Back in the lobby: the next online match is announced again.
            _announced = false;
        }
    }

    protected override void OnDestroy() => Vantor.Net.ServerMQ.CheckNeedAISend = static _ => false;
}

using System.Numerics;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Rules;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.View.JumpBall;

/// <summary>
/// A court for the jump-ball view: a headless world with its main-thread queue (the view's events are queued),
/// the jump-ball constants and places of the tests, a referee of skin 9001 and the view ball, and a fake engine
/// clock. Events are raised as the match raises them and delivered by a world step.
/// </summary>
internal sealed class JumpBallViewFixture : IDisposable
{
    public const int CountdownSound = 3003;
    public const int LastCountSound = 3004;
    public const int ReadySound = 3002;

    public readonly ConfigState Config = new();
    public readonly World World = new(new WorldOptions { Backend = new HeadlessBackend() });
    public readonly SceneObject Root;
    public readonly SimpleViewPlayer? Referee;
    public readonly ViewBall Ball;
    public readonly JumpBallViewEntity Entity;
    public readonly List<int> Sounds = new();
    public double Now = 10.0;
    public ECourtType Court = ECourtType.FULL;

    public static readonly FightJumpBallPos Places = new()
    {
        openshow_cp_position_5v5 = new VtVector3 { x = -15000, y = 0, z = 0 },
        openshow_cp_eularY_5v5 = 900000,
        halfopenshow_cp_position_3v3 = new VtVector3 { x = 0, y = 0, z = -38000 },
        halfopenshow_cp_eularY_3v3 = 1800000,
    };

    /// <summary>The match camera with the interface camera's screen mask, when asked for; else none.</summary>
    public readonly ViewCamera? Camera;

    public JumpBallViewFixture(bool withReferee = true, bool withBall = true, bool withCamera = false)
    {
        EngineWorld.Current = World;
        Loom.Initialize();
        MatchKit.SetFight(new FightConstParameter
        {
            JumpBallQteEffectStartTime = 5000,
            JumpBallQteEffectScaleFadeTime1 = 3000,
            JumpBallQteEffectScaleFadeTime2 = 2000,
            JumpBallQteEffectStartScale = 5000,
            JumpBallQteEffectScale1 = 10000,
            JumpBallQteEffectScale2 = 15000,
            JumpBall_CountdownTimeAudio = CountdownSound,
            JumpBall_CountdownTimeAudio2 = LastCountSound,
            JumpBall_ReadyAudio = ReadySound,
            JumpBallScreenFadeInTime = 6000,
        });
        var container = new FightJumpBallPosConfig();
        container.data.Add(Places);
        using (var stream = new MemoryStream())
        {
            ProtoBuf.Serializer.Serialize(stream, container);
            stream.Position = 0;
            Vantor.Configuration.Config.ReadFightJumpBallPosConst(stream);
        }
        Vantor.Configuration.Config.m_playerModelDict[900] = new PlayerModel { id = 900, identification = "cp01" };
        Vantor.Configuration.Config.VtPlayerSkinDic[9001] = new VtPlayerSkin { id = 9001, modeId = 900 };
        Root = World.Create("MatchBase");
        Referee = withReferee ? SimpleViewPlayer.CreateReferee(World, Root, 9001, Vector3.Zero, 0f) : null;
        Ball = ViewBall.Create(World, Root);
        if (withCamera)
        {
            Camera = ViewCamera.Create(World, Root, null, null);
            Camera.RealTimeSource = () => Now;
            Camera.UICameraScreenMask!.TimeSource = () => Now;
        }
        Entity = new JumpBallViewEntity(new SceneModel { id = 1, open_door_effect = "fx_open_door" })
        {
            TimeSource = () => Now,
            SoundPlayer = Sounds.Add,
            LocalPlayerSource = static () => null,
            CourtSource = () => Court,
        };
        Entity.Init(Referee, withBall ? Ball : null, Camera, null);
        Entity.PrewarmEffects(World, Root);
    }

    /// <summary>Raises <paramref name="name"/> as the match does and lets the main-thread queue deliver it.</summary>
    public void Raise(string name, object? arg = null)
    {
        EventDispatchCenter.Instance.Dispatch(name, arg);
        World.Step(0f);
    }

    public void Dispose()
    {
        Entity.Clear();
        World.Dispose();
        EngineWorld.Current = null;
        Config.Dispose();
    }
}

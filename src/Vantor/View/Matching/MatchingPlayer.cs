using System.Numerics;
using Vantor.Platform.Assets.Templates;
using Vantor.Protocol.pb;

namespace Vantor.View;

/// <summary>
/// One matched gamer's figure on the court while the line-up picks its characters: below the floor with no pick,
/// at a drawn place with the selection marker while the pick is open, the character's model once confirmed.
/// </summary>
public sealed class MatchingPlayer
{
    public const string SelectMarkerName = "xuanrentidai";

    /// <summary>A figure without a place stands below the floor, out of sight.</summary>
    public static readonly Vector3 DefaultPos = new(0f, -5f, 0f);

    public const float DefaultYaw = 0f;

    /// <summary>Where the marker floats over the figure's foot point.</summary>
    public const float MarkerHeight = 1f;

    /// <summary>The head point for the name plate above a standing figure.</summary>
    public const float TopPointHeight = 2.3f;

    private PVPMatchInfo? _info;
    private int _curIndex = -1;
    private MatchingViewplayer? _viewPlayer;
    private int _teamId;
    private int _positionId = -1;
    private MatchingController? _controller;
    private bool _hasComfired;

    /// <summary>The scene objects of one figure.</summary>
    public sealed class MatchingViewplayer
    {
        public SceneObject Root = null!;
        public SceneObject RootModel = null!;
        public SceneObject Effect = null!;
        public SceneObject? UIFootPoint;
        public SceneObject? UITopPoint;
        public ShowPlayerAnimationController? AniController;
    }

    public int Guid => _info?.gamer?.id ?? 0;

    public string PName => _info?.gamer?.name ?? "";

    public List<PVPPlayer>? players => _info?.players;

    public bool IsLeftTeam => _teamId == 2;

    public int TeamId => _teamId;

    public int PositionId
    {
        get => _positionId;
        set => _positionId = value;
    }

    public int CurIndex => _curIndex;

    public bool HasConfirmed => _hasComfired;

    public MatchingViewplayer? ViewPlayer => _viewPlayer;

    /// <summary>The character id of the pick at <paramref name="index"/>, or null for an index outside the gamer's players.</summary>
    public int? PlayerIdAt(int index)
    {
        var list = players;
        return list != null && index >= 0 && index < list.Count ? list[index].id : null;
    }

    /// <summary>The display row of the picked character; null without a pick or a row.</summary>
    public VtPlayerBaseDisplay? DisplayConfig => PlayerIdAt(_curIndex) is { } id ? MatchingController.GetDisplay(id) : null;

    public void Init(PVPMatchInfo info, int teamID, int pvpIndex, MatchingController mc)
    {
        _controller = mc;
        _viewPlayer = GetMatchingViewPlayer(info.gamer?.name ?? "", info.gamer?.id ?? 0);
        _info = info;
        _teamId = teamID;
        UpdateViewPlayerShow(-1, null, false);
    }

    public void UpdateViewPlayerShow(int index, MatchingPlayerPosition? data, bool isConfirm)
    {
        if (_hasComfired || _info == null || _viewPlayer == null)
        {
            return;
        }
        if (index >= 0)
        {
            if (index == _curIndex && !isConfirm)
            {
                return;
            }
            if (isConfirm)
            {
                _viewPlayer.Effect.SetActive(false);
                if (PlayerIdAt(index) is { } id)
                {
                    LoadPlayerModel(id);
                }
                _hasComfired = true;
            }
            else
            {
                _viewPlayer.Effect.SetActive(true);
            }
            _curIndex = index;
            _info.index = index;
            if (data != null)
            {
                _positionId = data.id;
                UpdatePos(new Vector3(data.pox_x * 0.0001f, 0f, data.pos_z * 0.0001f), data.rotate_y * 0.0001f);
                return;
            }
            if (isConfirm)
            {
                return;
            }
        }
        else
        {
            _curIndex = -1;
        }
        UpdatePos(DefaultPos, DefaultYaw);
    }

    public void ViewUpdate() => _viewPlayer?.AniController?.UpdateAni();

    public void EnsureSelectFinish()
    {
    }

    public MatchingViewplayer GetMatchingViewPlayer(string n, int guid)
    {
        var world = _controller!.World!;
        var root = world.Create(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Player:{0}", n));
        var rootModel = world.Create("rootModel", root);
        var effect = _controller.CreateSelectMarker(root);
        effect.Transform.LocalPosition = new Vector3(0f, MarkerHeight, 0f);
        var foot = world.Create("UIFootPoint", root);
        var top = world.Create("UITopPoint", root);
        top.Transform.LocalPosition = new Vector3(0f, TopPointHeight, 0f);
        return new MatchingViewplayer { Root = root, RootModel = rootModel, Effect = effect, UIFootPoint = foot, UITopPoint = top };
    }

    /// <summary>The figure to <paramref name="pos"/> (engine units), its model turned to <paramref name="yaw"/> degrees.</summary>
    public void UpdatePos(Vector3 pos, float yaw)
    {
        if (_viewPlayer == null)
        {
            return;
        }
        _viewPlayer.Root.Transform.Position = pos;
        _viewPlayer.RootModel.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }

    public void LoadPlayerModel(int id)
    {
        if (_viewPlayer == null || _controller == null)
        {
            return;
        }
        var ani = _controller.CreatePlayerAni(id, IsLeftTeam);
        _viewPlayer.AniController = ani;
        if (ani.AniCom != null)
        {
            TransformEx.SetParentEx(ani.AniCom.SceneObject, _viewPlayer.RootModel, true);
        }
        ani.Play();
    }
}

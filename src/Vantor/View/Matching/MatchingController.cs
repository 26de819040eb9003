using System.Globalization;
using System.Numerics;
using System.Text;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Platform.Animation;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Protocol.pb;
using Vantor.Res;
using MyRandom = Vantor.FixMath.MyRandom;

namespace Vantor.View;

/// <summary>
/// Shows the matched line-up's character selection on the practice court: one <see cref="MatchingPlayer"/> per
/// gamer, standing at a place drawn from the group its character names for its side and the line-up's size, and
/// a floor effect per group while a gamer stands in it. The selection events carry server data, so an unknown
/// gamer, a pick outside a gamer's players or a full group is met without harm to the other gamers' selection.
/// Its draws use a generator of its own, never the match's.
/// </summary>
public sealed class MatchingController : IMatchingPresentation
{
    /// <summary>More gamers than this play five a side; this many or fewer three a side.</summary>
    public const int ThreeASideMaxGamers = MatchingPositions.ThreeASideMaxGamers;

    public sealed class MatchingPlayerPositionGroupEntry
    {
        public int GroupId;
        public int PlayerCount;
        public SceneObject? EffectGo;
    }

    private readonly uint? _seed;
    private Dictionary<int, MatchingPlayer> _cachedAllMatchingPlayer = new();
    private readonly Dictionary<int, int> _cachedPosIndex = new();
    private MyRandom _cachedRandom = new(0);
    private readonly Dictionary<int, MatchingPlayerPositionGroupEntry> _groupDataDic = new();
    private int _totalPlayerCount;
    private readonly Dictionary<int, SceneObject?> _effectByGroup = new();

    public MatchingController()
    {
    }

    /// <summary>With a fixed seed for the place draws instead of the clock's millisecond.</summary>
    public MatchingController(uint seed)
    {
        _seed = seed;
    }

    /// <summary>The scene the figures are made in; the running world when not set.</summary>
    public World? World { get; set; }

    /// <summary>Templates by asset name (the selection marker, the models).</summary>
    public Func<string, ObjectTemplate?> AssetSource { get; set; } =
        static name => GameResourceManager.Instance.GetMainAsset(name) as ObjectTemplate;

    /// <summary>The floor effect object of a group's effect name.</summary>
    public Func<string, SceneObject?> EffectSource { get; set; } = static name => ParticleManager.Instance.GetEffectGo(name);

    /// <summary>The model template of a character skin; the match view's player model factory when not set.</summary>
    public Func<int, ObjectTemplate?> ModelSource { get; set; } = DefaultModelSource;

    public IReadOnlyDictionary<int, MatchingPlayer> Players => _cachedAllMatchingPlayer;

    public IReadOnlyDictionary<int, int> HeldPositions => _cachedPosIndex;

    public IReadOnlyDictionary<int, MatchingPlayerPositionGroupEntry> Groups => _groupDataDic;

    public int TotalPlayerCount => _totalPlayerCount;

    /// <summary>From now on the logics reach a selection view of their own (a match view is up).</summary>
    public static void Install() => ViewMatchingViews.ViewUp = true;

    public void Init(NotifyGamerPVPMatch data)
    {
        World ??= EngineWorld.Current;
        if (World == null)
        {
            VTDebug.LogError_Force("the matched line-up cannot be shown without a running world");
            return;
        }
        _cachedRandom = new MyRandom(_seed ?? (uint)DateTime.Now.Millisecond);
        _cachedAllMatchingPlayer = new Dictionary<int, MatchingPlayer>();
        _totalPlayerCount = data.match.Count;
        for (var i = 0; i < data.match.Count; i++)
        {
            var entry = data.match[i];
            var guid = entry.gamer?.id ?? 0;
            if (_cachedAllMatchingPlayer.ContainsKey(guid))
            {
                VTDebug.LogWarning_Force("matched line-up names gamer " + guid + " twice; the entry at " + i + " is left out");
                continue;
            }
            var figure = new MatchingPlayer();
            _cachedAllMatchingPlayer.Add(guid, figure);
            figure.Init(entry, GetTeamIdByPvpPos(i), i, this);
        }
        if (Config.MatchingPlayerRandomGroup is { } groups)
        {
            foreach (var group in groups.Values)
            {
                var go = string.IsNullOrEmpty(group.EffectName) ? null : EffectSource(group.EffectName);
                if (go != null && group.TeamDirection == 1)
                {
                    // Turning about the vertical by (180° − yaw) sets the yaw and keeps the tilt and roll.
                    var forward = go.Transform.Forward;
                    var yaw = MathF.Atan2(forward.X, forward.Z);
                    go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI - yaw) * go.Transform.Rotation;
                }
                _groupDataDic[group.GroupId] = new MatchingPlayerPositionGroupEntry { GroupId = group.GroupId, EffectGo = go };
            }
        }
        UpdateGroupEffect();
        TransformEx.SetActiveEx(ViewMatch.Instance?.viewBall, false);
        TransformEx.SetActiveEx(ViewMatch.Instance?.ViewBallTrans?.SceneObject, false);
    }

    public void UpdatePlayerSelectChanged(int guid, int index, PVPMatchState state)
    {
        if (!_cachedAllMatchingPlayer.TryGetValue(guid, out var figure))
        {
            VTDebug.LogWarning_Force("selection change for gamer " + guid + ", who is not in the matched line-up, ignored");
            return;
        }
        var confirm = state == PVPMatchState.Confirm;
        // A confirmed pick is final: its place stays held, so no later event may release or move it.
        if (figure.HasConfirmed)
        {
            UpdateGroupEffect();
            return;
        }
        if (index >= 0 && figure.PlayerIdAt(index) == null)
        {
            VTDebug.LogWarning_Force("gamer " + guid + " picked " + index + ", which is not one of the gamer's players; ignored");
            return;
        }
        if (index < 0)
        {
            Release(figure);
            figure.UpdateViewPlayerShow(-1, null, confirm);
        }
        else if (confirm && index == figure.CurIndex)
        {
            figure.UpdateViewPlayerShow(index, null, true);
        }
        else if (index != figure.CurIndex)
        {
            var data = GetRandomPlayerTransData(figure.Guid, figure.PlayerIdAt(index)!.Value, figure.IsLeftTeam, _totalPlayerCount > ThreeASideMaxGamers);
            figure.UpdateViewPlayerShow(index, data, confirm);
            if (data == null)
            {
                // No place for the new pick, confirmed or not: the former place is given up, so the figure may
                // not stay standing on it.
                figure.PositionId = -1;
                figure.UpdatePos(MatchingPlayer.DefaultPos, MatchingPlayer.DefaultYaw);
            }
        }
        UpdateGroupEffect();
    }

    public void ShowGroupEffect(int groupId, bool shown)
    {
        if (!_effectByGroup.TryGetValue(groupId, out var go))
        {
            var group = Config.GetMatchingPlayerPositionGroup(groupId);
            go = group == null || string.IsNullOrEmpty(group.EffectName) ? null : EffectSource(group.EffectName);
            if (go != null)
            {
                // These groups hold match players, which the match view draws with x mirrored; the effects are
                // authored for the unmirrored places (and about z = 0), so a half turn lays them under the players.
                go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * go.Transform.Rotation;
            }
            _effectByGroup[groupId] = go;
        }
        TransformEx.SetActiveEx(go, shown);
    }

    public void AddMatchPlayer(Vantor.Match.Model.Players.ModelPlayer player, Vantor.Match.Model.Teams.PlayerInfo record)
    {
        if (ViewMatch.Instance is not { } view)
        {
            return;
        }
        view.CreatePlayer(player);
    }

    /// <summary>The floor effect shown for each group (the pre-match's groups), made on first use.</summary>
    public IReadOnlyDictionary<int, SceneObject?> GroupEffects => _effectByGroup;

    public void OnSelectPlayerFinish()
    {
        foreach (var figure in _cachedAllMatchingPlayer.Values)
        {
            figure.EnsureSelectFinish();
        }
    }

    public void ViewUpdate()
    {
        foreach (var figure in _cachedAllMatchingPlayer.Values)
        {
            figure.ViewUpdate();
        }
    }

    public void UpdateGroupEffect()
    {
        foreach (var entry in _groupDataDic.Values)
        {
            entry.PlayerCount = 0;
        }
        foreach (var figure in _cachedAllMatchingPlayer.Values)
        {
            // A row naming a group the configuration lacks counts nowhere.
            if (figure.CurIndex >= 0 && figure.DisplayConfig is { } display
                && _groupDataDic.TryGetValue(GroupIdOf(display, figure.IsLeftTeam, _totalPlayerCount > ThreeASideMaxGamers), out var entry))
            {
                entry.PlayerCount++;
            }
        }
        foreach (var entry in _groupDataDic.Values)
        {
            TransformEx.SetActiveEx(entry.EffectGo, entry.PlayerCount > 0);
        }
    }

    /// <summary>Side 1 (right) for the even places of the matched list, side 2 (left) for the odd ones.</summary>
    public int GetTeamIdByPvpPos(int i) => (i & 1) + 1;

    /// <summary>
    /// Draws a place for gamer <paramref name="guid"/> playing character <paramref name="pId"/>; null when the
    /// character names no configured group with a place free. The gamer's former place is given up in every case,
    /// after the draw, so the draw never lands on it; a group of one place is shared and never held.
    /// </summary>
    public MatchingPlayerPosition? GetRandomPlayerTransData(int guid, int pId, bool isLeftTeam, bool useFivePosition)
    {
        var pick = MatchingPositions.Draw(_cachedPosIndex, _cachedRandom, guid, pId, isLeftTeam, useFivePosition);
        if (pick == null)
        {
            // A figure without a new place goes below the court, so the place it had is free for the others.
            MatchingPositions.ReleaseHeldBy(_cachedPosIndex, guid);
        }
        return pick;
    }

    /// <summary>The controller of the confirmed model of character <paramref name="id"/>, playing its show, then idle.</summary>
    public ShowPlayerAnimationController CreatePlayerAni(int id) => CreatePlayerAni(id, false);

    public ShowPlayerAnimationController CreatePlayerAni(int id, bool isLeftTeam)
    {
        MatchingShowAnimations.Register();
        var world = World ?? EngineWorld.Current;
        var show = new ShowPlayerAnimationController
        {
            Pid = id,
            AniPerfix = MatchingShowAnimations.Prefix,
            ShowAnimationName = MatchingShowAnimations.Show,
        };
        if (world == null)
        {
            return show;
        }
        show.RealTime = () => world.Clock.RealtimeSinceStartup;
        var template = SkinOf(id) is { } skin ? ModelSource(skin) : null;
        var ani = CreatePlayerGo(id, template, isLeftTeam);
        show.AniCom = ani;
        if (!LoadMatchingShowPlayerSpecialAni(id, ani, MatchingShowAnimations.Show))
        {
            AddClip(ani, ViewAnimClips.ToClip(MatchingShowAnimations.Get(MatchingShowAnimations.ShowName)));
        }
        AddClip(ani, ViewAnimClips.ToClip(MatchingShowAnimations.Get(MatchingShowAnimations.IdleName)));
        return show;
    }

    /// <summary>
    /// A copy of the model template with an animation component; the generated figure in the side's colours when
    /// the character has no model template.
    /// </summary>
    public AnimationPlayer CreatePlayerGo(int pId, ObjectTemplate? playerFbx, bool isLeftTeam = false)
    {
        var world = (World ?? EngineWorld.Current)!;
        SceneObject go;
        if (playerFbx != null)
        {
            go = world.Instantiate(playerFbx);
        }
        else
        {
            go = world.Create("FBX:" + pId.ToString(CultureInfo.InvariantCulture));
            var figure = go.AddComponent<FigureRenderer>();
            figure.Jersey = isLeftTeam ? ViewPlayer.HomeJersey : ViewPlayer.AwayJersey;
            figure.Shorts = isLeftTeam ? ViewPlayer.HomeShorts : ViewPlayer.AwayShorts;
            figure.Number = -1;
        }
        return go.AddComponent<AnimationPlayer>();
    }

    /// <summary>Adds a clip under its own name: looping as its animation record or the force-loop table says, otherwise holding its last frame.</summary>
    public void AddClip(AnimationPlayer ani, AnimationClip clip)
    {
        var record = AnimationMgr.Instance.TryGetPlayerAnimation(clip.Name, out var a) ? a : null;
        clip.WrapMode = ViewAnimClips.WrapModeOf(clip.Name, record);
        ani.AddClip(clip);
    }

    public bool LoadMatchingShowPlayerSpecialAni(int id, AnimationPlayer aniCom, string aniName) => false;

    public string GetCurStr()
    {
        var sb = new StringBuilder();
        foreach (var (positionId, guid) in _cachedPosIndex)
        {
            sb.Append(positionId.ToString(CultureInfo.InvariantCulture)).Append('_')
                .Append(guid.ToString(CultureInfo.InvariantCulture)).Append('|');
        }
        return sb.ToString();
    }

    /// <summary>Makes the selection marker under <paramref name="root"/>; an empty holder when its asset is missing.</summary>
    public SceneObject CreateSelectMarker(SceneObject root)
    {
        var world = root.World;
        SceneObject marker;
        if (AssetSource(MatchingPlayer.SelectMarkerName) is { } template)
        {
            marker = world.Instantiate(template, root);
        }
        else
        {
            VTDebug.LogWarning_Force("selection marker " + MatchingPlayer.SelectMarkerName + " is not loaded; the pick shows no marker");
            marker = world.Create(MatchingPlayer.SelectMarkerName, root);
        }
        marker.Name = MatchingPlayer.SelectMarkerName;
        TransformEx.Reset(marker);
        return marker;
    }

    /// <summary>The group column of a display row for the side and the size of the line-up.</summary>
    public static int GroupIdOf(VtPlayerBaseDisplay display, bool isLeftTeam, bool useFivePosition) =>
        MatchingPositions.GroupIdOf(display, isLeftTeam, useFivePosition);

    public static VtPlayerBaseDisplay? GetDisplay(int playerId) => MatchingPositions.GetDisplay(playerId);

    private static int? SkinOf(int playerId)
    {
        if (!Config.VtPlayerBaseDic.TryGetValue(playerId, out var character))
        {
            return null;
        }
        return character.default_skin.Count > 0 ? character.default_skin[0] : character.skin_id.Count > 0 ? character.skin_id[0] : null;
    }

    private static ObjectTemplate? DefaultModelSource(int skinId)
    {
        var manager = PlayerFBXManager.Instance;
        if (!manager.HasInit || manager.GetModelConfigByPID(skinId) is not { } model
            // A character whose model is not part of this build shows the generated figure: asking the resource
            // manager for it would report a failed load.
            || Vantor.Res.Pools.ResourcePoolManager.Instance?.FindPool(PlayerFBXManager.GetModelNameWithQualityLevel(model.modeName)) == null
            || manager.GetPlayerFbx(skinId) == null || manager.GetModelConfigByPID(skinId) is not { } record)
        {
            return null;
        }
        return manager.Cache != null && manager.Cache.TryGetValue(record.id, out var data) ? data.PrefabGo : null;
    }

    private void Release(MatchingPlayer figure)
    {
        if (figure.PositionId >= 0)
        {
            if (_cachedPosIndex.TryGetValue(figure.PositionId, out var holder) && holder == figure.Guid)
            {
                _cachedPosIndex.Remove(figure.PositionId);
            }
            figure.PositionId = -1;
        }
    }
}

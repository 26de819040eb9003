using System.Numerics;
using System.Runtime.CompilerServices;
using Vantor.Match.Model;
using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Templates;
using Vantor.Platform.Rendering;
using Vantor.Platform.Ui;
using Vantor.Res;
using Vantor.Ui;

namespace Vantor.View;

/// <summary>
/// The trick show after a special-skill goal and the special skills' slogan and name texts, all on the top layer
/// of the main interface: a panel per trick (made once, shown again on the trick's next goal) with the scene's
/// background, the scoring character's picture and surprised faces of spectators, closed by the interface
/// camera's shrinking mask. Without a main interface nothing is shown.
/// </summary>
public sealed class ViewTrickEntity
{
    // The panels made on each top layer, kept with the layer from match to match: the layer is the main
    // interface's, made once for the process, and each match made its own panel of a trick and left it there
    // hidden (one more a match), building it in the show's frame (some 14 KB).
    private static readonly ConditionalWeakTable<SceneObject, Dictionary<int, ViewTrickItem>> PanelsOfLayer = new();

    // The characters' pictures made in each panel's holder, by template name, put away at the next show and shown
    // again rather than destroyed and made anew at every show.
    private static readonly ConditionalWeakTable<SceneObject, Dictionary<string, SceneObject>> PicturesOfHolder = new();

    private Dictionary<int, ViewTrickItem> _trickItemDic = new();
    private readonly KyEventContainer _eventList = new();
    private bool _hasInit;
    private SceneObject? _effectParentGo;
    private TrickShowData? _curShowResData;
    private SceneObject? _lastTrickMainObject;
    private ViewTrickItem? _lastTrickItem;

    /// <summary>Finds the assets of a show: templates and textures by name (the game's resources by default).</summary>
    public Func<string, ObjectTemplate?> TemplateSource { get; set; } = static name => GameResourceManager.Instance.GetMainAsset(name) as ObjectTemplate;

    public Func<string, Texture?> TextureSource { get; set; } = static name => GameResourceManager.Instance.GetAsset<Texture>(name);

    /// <summary>The parent of panels and texts; the main interface's top layer after <see cref="TryInit"/>.</summary>
    public SceneObject? EffectParent
    {
        get => _effectParentGo;
        set
        {
            _effectParentGo = value;
            _hasInit = true;
            TakeLayersPanels();
        }
    }

    /// <summary>The data of the show being shown, null before the first.</summary>
    public TrickShowData? CurrentShow => _curShowResData;

    /// <summary>The panels made so far, by trick id.</summary>
    public IReadOnlyDictionary<int, ViewTrickItem> Panels => _trickItemDic;

    public ViewTrickEntity() => InitEvent();

    private void InitEvent()
    {
        _eventList.BindEvent(VTEvents.C2V_TRICK_CAMERA_MASK_SHOW_LOGIC_EVENT, OnTrickCameraMaskShow, false);
        _eventList.BindEvent(VTEvents.C2V_DISABLE_LAST_TRICK_ITEM_GO, OnDisableLastTrickItem, false);
        _eventList.RegistAll();
    }

    /// <summary>Once: the top layer of the main interface, when the application has one.</summary>
    public void TryInit()
    {
        if (_hasInit)
        {
            return;
        }
        _hasInit = true;
        _effectParentGo = Vantor.App.VantorMain.Instance?.MainUI?.TopLayer;
        TakeLayersPanels();
    }

    private void TakeLayersPanels()
    {
        if (_effectParentGo != null)
        {
            _trickItemDic = PanelsOfLayer.GetValue(_effectParentGo, static _ => new Dictionary<int, ViewTrickItem>());
        }
    }

    public void PlaySpSkillSlogen(object? argument) => PlaySpTextEffectOf(argument);

    public void PlaySpSkillName(object? argument) => PlaySpTextEffectOf(argument);

    private void PlaySpTextEffectOf(object? argument)
    {
        TryInit();
        if (argument is int id)
        {
            PlaySpTextEffect(id);
        }
    }

    /// <summary>The text effect of the side facing the controlled player: the right one for the left team.</summary>
    public void PlaySpTextEffect(int id)
    {
        if (_effectParentGo == null || !Config.PlayerSkillSpTextEffectDic.TryGetValue(id, out var row))
        {
            return;
        }
        var left = ModelMatch.Instance.ControlData?.ControlPlayer?.isLeftTeam ?? false;
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2V_PLAY_SP_SKILL_TEXT_EFFECT,
            new SimpleParticlePlayData { ParticleName = left ? row.text_effect_right : row.text_effect_left, Parent = _effectParentGo });
    }

    /// <summary>The trick of a container for the scoring player; an unknown container or trick shows nothing.</summary>
    public void PlayTrick(int playerId, object? trickContainerId)
    {
        TryInit();
        if (trickContainerId is not int containerId || Config.GetPlayerSkillTrickContainer(containerId) is not { } container
            || Config.GetPlayerSkillTrick(container.base_trick_id) is not { } conf)
        {
            return;
        }
        TryPlayTrick(playerId, conf, ViewMatch.Instance?.CurSceneConf);
    }

    /// <summary>Picks the faces, gathers the show's names and shows the panel; false when no show starts.</summary>
    public bool TryPlayTrick(int pId, PlayerSkillTrick conf, SceneModel? scene)
    {
        ClearObject();
        var npcIds = scene?.npc_ids;
        var npcCount = npcIds?.Count ?? 0;
        var players = ModelMatch.Instance.AllPlayer;
        var playerCount = players.Count;
        ModelPlayer? scorer = null;
        for (var i = 0; i < playerCount; i++)
        {
            if (players[i].guid == pId)
            {
                scorer = players[i];
            }
        }
        var resCount = conf.surprise_num;
        if (scorer == null || npcCount + playerCount - 2 < resCount)
        {
            return false;
        }
        var picks = GetRandomTrickIconList(resCount, npcCount, playerCount, Environment.TickCount64 / 1000);
        _curShowResData = GetSPShowResData(players, npcIds, picks, scorer, conf, scene);
        OnLoadComplete();
        return true;
    }

    /// <summary>
    /// <paramref name="resCount"/> distinct slots from <paramref name="offsetCount"/> on, below
    /// <paramref name="offsetCount"/> + <paramref name="totalCount"/>: the spectators after the players. A trick
    /// asking for more faces than there are spectators gets one face a spectator (the picking could never end).
    /// </summary>
    public static List<int> GetRandomTrickIconList(int resCount, int totalCount, int offsetCount, long seed)
    {
        var count = Math.Clamp(resCount, 0, Math.Max(0, totalCount));
        if (count < resCount)
        {
            VTDebug.LogWarning_Force("a trick asks for " + resCount + " faces and the scene has " + totalCount + " spectators; " + count + " shown");
        }
        var list = new List<int>(count);
        var random = new System.Random(unchecked((int)seed));
        while (list.Count < count)
        {
            var candidate = offsetCount + (int)((totalCount - 1) * random.NextDouble());
            if (!list.Contains(candidate))
            {
                list.Add(candidate);
                continue;
            }
            for (var i = 0; i < totalCount; i++)
            {
                if (!list.Contains(offsetCount + i))
                {
                    list.Add(offsetCount + i);
                    break;
                }
            }
        }
        return list;
    }

    /// <summary>The names of a show: a face per pick (a player's skin, or a spectator's expression), the picture, the background.</summary>
    public static TrickShowData GetSPShowResData(IReadOnlyList<ModelPlayer> players, IReadOnlyList<int>? npcIds, List<int> picks, ModelPlayer scorer, PlayerSkillTrick conf, SceneModel? scene)
    {
        var data = new TrickShowData { TrickConf = conf, SceneBgTexName = scene?.res_scene_super_skill_bg ?? "" };
        foreach (var p in picks)
        {
            if (p < players.Count)
            {
                if (Config.GetVtPlayerSkin(players[p].currentSkinId) is { } skin)
                {
                    data.TexNameList.Add(skin.trick_surprise_tex_name);
                }
            }
            else if (npcIds != null && p - players.Count < npcIds.Count && Config.SceneBgNpcDic.TryGetValue(npcIds[p - players.Count], out var npc))
            {
                data.TexNameList.Add(npc.res_expression);
            }
        }
        if (Config.GetVtPlayerSkin(scorer.currentSkinId) is { } own)
        {
            data.MainResName = scorer.CurrentState?.trickMain ?? true ? own.trick_main_res_name : own.trick_main_res_sp_name;
            data.MainTexName = own.trick_main_tex_name;
        }
        return data;
    }

    private void OnLoadComplete()
    {
        if (_curShowResData?.TrickConf is not { } trick || GetTrickItem(trick) is not { } item)
        {
            return;
        }
        _lastTrickItem = item;
        UpdateViewTrickItemShow(item, _curShowResData);
    }

    /// <summary>The trick's panel: the one made before, shown again, or a new one on the top layer; null without template.</summary>
    public ViewTrickItem? GetTrickItem(PlayerSkillTrick trick)
    {
        if (_trickItemDic.TryGetValue(trick.id, out var cached) && !cached.Destroyed)
        {
            cached.SceneObject.SetActive(true);
            return cached;
        }
        if (_effectParentGo == null || TemplateSource(trick.trick_prefab_name) is not { } template)
        {
            VTDebug.LogWarning_Force("trick " + trick.id + " has no panel \"" + trick.trick_prefab_name + "\" or no interface to show it on");
            return null;
        }
        var o = _effectParentGo.World.Instantiate(template, _effectParentGo);
        ResetLocal(o);
        if (o.GetComponent<ViewTrickItem>() is not { } item)
        {
            return null;
        }
        _trickItemDic[trick.id] = item;
        return item;
    }

    /// <summary>Background, picture and faces into the panel; a panel with another number of faces keeps its old ones.</summary>
    public void UpdateViewTrickItemShow(ViewTrickItem item, TrickShowData data)
    {
        var bg = data.SceneBgTexName.Length > 0 ? TextureSource(data.SceneBgTexName) : null;
        foreach (var image in item.BgImage)
        {
            if (image != null)
            {
                image.texture = bg;
            }
        }
        if (item.MainCharacterObject is { } holder)
        {
            var main = CreateShowMainObject(data.MainResName, holder, reuse: data.MainTexName.Length > 0);
            if (item.BgImage.Count > 2 && item.BgImage[2] is { } third)
            {
                third.SceneObject.SetActive(main != null);
            }
            if (main != null)
            {
                if (holder.GetComponent<UIDepth>() is { } depth)
                {
                    depth.SetOrder(-10);
                }
                _lastTrickMainObject = main;
                // One picture template serves every character: the skin names the picture it shows.
                if (data.MainTexName.Length > 0 && main.GetComponentInChildren<RawImage>() is { } picture)
                {
                    picture.texture = TextureSource(data.MainTexName);
                }
            }
        }
        if (item.SurpriseImage.Count != data.TexNameList.Count)
        {
            return;
        }
        for (var i = 0; i < item.SurpriseImage.Count; i++)
        {
            if (item.SurpriseImage[i] is { } face)
            {
                face.texture = TextureSource(data.TexNameList[i]);
            }
        }
        foreach (var depth in item.DepthControllers)
        {
            depth?.SetOrder(depth.order);
        }
    }

    // A picture shown again takes the skin's picture anew; one without a picture of its own is made fresh.
    private SceneObject? CreateShowMainObject(string name, SceneObject holder, bool reuse)
    {
        if (name.Length == 0)
        {
            return null;
        }
        var pictures = PicturesOfHolder.GetValue(holder, static _ => new Dictionary<string, SceneObject>(StringComparer.Ordinal));
        if (reuse && pictures.TryGetValue(name, out var kept) && !kept.Destroyed && ReferenceEquals(kept.Parent, holder))
        {
            ResetLocal(kept);
            kept.SetActive(true);
            return kept;
        }
        if (TemplateSource(name) is not { } template)
        {
            return null;
        }
        var o = holder.World.Instantiate(template, holder);
        ResetLocal(o);
        if (reuse)
        {
            pictures[name] = o;
        }
        return o;
    }

    private static void ResetLocal(SceneObject o)
    {
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
    }

    /// <summary>The character picture of the last show goes before the next: put away when it is kept for the next show, else destroyed.</summary>
    public void ClearObject()
    {
        if (_lastTrickMainObject is { Destroyed: false } o)
        {
            if (o.Parent is { } holder && PicturesOfHolder.TryGetValue(holder, out var pictures) && pictures.ContainsValue(o))
            {
                o.SetActive(false);
            }
            else
            {
                o.World.Destroy(o);
            }
        }
        _lastTrickMainObject = null;
    }

    private void OnTrickCameraMaskShow(object? _)
    {
        if (_curShowResData?.TrickConf is not { } trick || TextureSource(trick.fade_out_mask_tex_name) is not { } mask)
        {
            return;
        }
        EventDispatchCenter.Instance.Dispatch(VTEvents.V2V_START_UI_CAMERA_MASK_EFFECT_SIZE_FADE, new CameraMaskSizeFadeData
        {
            MaskTexture = mask,
            TargetSize = trick.fade_out_mask_tex_scale_size * 1e-4f,
            Duration = ModelMatch.FightConst.trick_fade_out_time * 1e-4f,
        });
    }

    private void OnDisableLastTrickItem(object? _)
    {
        if (_lastTrickItem is { Destroyed: false } item)
        {
            item.SceneObject.SetActive(false);
        }
    }

    /// <summary>The end of the match: no event reaches the entity any more.</summary>
    public void Clear()
    {
        _eventList.UnRegistAll();
        ClearObject();
        // The layer keeps the panels for the next match's shows, put away.
        if (_lastTrickItem is { Destroyed: false } item)
        {
            item.SceneObject.SetActive(false);
        }
        _trickItemDic = new Dictionary<int, ViewTrickItem>();
        _curShowResData = null;
        _lastTrickItem = null;
    }
}

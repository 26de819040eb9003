using Vantor.Match.Model;
using Vantor.Match.Ball;
using ProtoBuf;

namespace Vantor.View;

/// <summary>
/// The animation assets around the player animations: the loaders of the ball flights (kept in the match's path
/// library, <see cref="ShootAnimLibrary"/>, grouped by type key for the seeded random choice), the skill-area shapes and their render template, and the loaders that fill the player-animation table
/// (<see cref="AnimationMgr"/>, which the match reads every frame). Every choice draws from the match generator and
/// every lookup is a map probe.
/// </summary>
public sealed class ViewAnimationMgr
{
    public const string openingShow = AnimationMgr.openingShow;
    public const string SkillAreaDatas = "skill_area_data_container";

    public static readonly string[] ShootAnimPbList =
    {
        "block_jumpball_pb", "block_pb", "block_steal_pb", "dunk_pb", "jump_pb", "layup_pb", "pass_ball_pb", "shoot_pb",
    };

    public static readonly string[] PlayerAnimPbList = { "l_pb", "m_pb", "s_pb", "character_pb" };

    private static ViewAnimationMgr? _instance;

    // The ball paths live in the match's library: the match picks a shot's flight from the same paths the
    // bundles and the movie files bring in here.
    private static ShootAnimLibrary Paths => ShootAnimLibrary.Instance;

    private readonly string[] _shootAnimList =
    {
        "block", "block_jumpball", "block_steal", "dunk", "jump", "layup", "pass_ball",
        "shoot_0", "shoot_1", "shoot_2", "shoot_3", "shoot_4", "shoot_5", "shoot_6",
    };

    private readonly string[] _playerAnimList = { "l", "m", "s", "h", "x", "character" };

    public static ViewAnimationMgr Instance => _instance ??= new ViewAnimationMgr();

    /// <summary>The skill area shapes; none until loaded.</summary>
    public SkillAreaDataContainer? SkillAreaContainer { get; set; }

    /// <summary>The "skill_area_render" template every player view copies its render object from; none when missing or broken.</summary>
    public Vantor.Platform.Assets.Templates.ObjectTemplate? SkillAreaRenderTemplate { get; set; }

    private bool _skillAreaTemplateRead;

    /// <summary>The shape of that name, or none (unknown name, or no shapes loaded).</summary>
    public SkillAreaData? GetSkillAreaData(string? name) => SkillAreaContainer?.GetSkillAreaData(name);

    /// <summary>Reads the skill area shapes from the content once; a missing or malformed file leaves none (logged).</summary>
    public void EnsureSkillAreaData(Vantor.Platform.Assets.IAssetSource assets)
    {
        if (!_skillAreaTemplateRead)
        {
            LoadSkillAreaRenderTemplate(assets);
        }
        if (SkillAreaContainer != null)
        {
            return;
        }
        var text = assets.LoadText(SkillAreaDataContainer.ContentFile);
        if (text == null)
        {
            VTDebug.LogWarning_Force("no skill area shapes at " + SkillAreaDataContainer.ContentFile);
            return;
        }
        try
        {
            var c = SkillAreaDataContainer.FromJson(text);
            c.Init();
            SkillAreaContainer = c;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            VTDebug.LogError_Force("the skill area shapes could not be read: " + e.Message);
        }
    }

    /// <summary>Reads the render template from the content (again); a missing or broken one leaves none, in one error line.</summary>
    public void LoadSkillAreaRenderTemplate(Vantor.Platform.Assets.IAssetSource assets)
    {
        _skillAreaTemplateRead = true;
        SkillAreaRenderTemplate = null;
        var text = assets.LoadText(SkillAreaRender.TemplateFile);
        if (text == null)
        {
            VTDebug.LogError_Force("no skill area render template " + SkillAreaRender.AssetName + " at " + SkillAreaRender.TemplateFile + ": no skill area is drawn");
            return;
        }
        try
        {
            SkillAreaRenderTemplate = Vantor.Platform.Assets.Templates.TemplateReader.Read(SkillAreaRender.AssetName, text);
        }
        catch (InvalidDataException e)
        {
            VTDebug.LogError_Force("the skill area render template " + SkillAreaRender.AssetName + " cannot be read, no skill area is drawn: " + e.Message);
        }
    }

    /// <summary>
    /// A player's render object copied from the template under the skill-area root, or none when there is no usable
    /// template. A template that cannot be copied is logged once and dropped, so the other views do not retry it.
    /// </summary>
    public SkillAreaRender? CreateSkillAreaRender(World world, Vantor.Platform.Scene.Transform root, int guid)
    {
        var template = SkillAreaRenderTemplate;
        if (template == null)
        {
            return null;
        }
        try
        {
            return SkillAreaRender.Create(world, root, guid, template);
        }
        catch (InvalidDataException e)
        {
            SkillAreaRenderTemplate = null;
            VTDebug.LogError_Force("the skill area render template " + SkillAreaRender.AssetName + " is not usable, no skill area is drawn: " + e.Message);
            return null;
        }
    }

    /// <summary>Registers every bundle of the animation data with the loader.</summary>
    public void PreLoad(IAnimAssetSource loader)
    {
        foreach (var n in _shootAnimList)
        {
            loader.Request(n);
        }
        foreach (var n in _playerAnimList)
        {
            loader.Request(n);
        }
        loader.Request(openingShow);
        loader.Request(SkillAreaDatas);
    }

    /// <summary>Builds the tables from the loaded assets. Every ball container must be there; player packs may be absent.</summary>
    public void OnLoadComplete(IAnimAssetSource assets)
    {
        foreach (var n in _shootAnimList)
        {
            var container = assets.GetShootAnimContainer(n)
                ?? throw new InvalidOperationException($"the ball animation data '{n}' is not loaded");
            Paths.AddBallAnims(container.ShootAnims);
        }
        foreach (var n in _playerAnimList)
        {
            var container = assets.GetPlayerAnimContainer(n);
            if (container == null)
            {
                continue;
            }
            AnimationMgr.Instance.AddPlayerAnimations(container.PlayerAnims);
        }
    }

    /// <summary>Builds the tables from the protobuf files under <paramref name="rootPath"/>.</summary>
    public void LoadAnim2Pb(string rootPath)
    {
        foreach (var n in ShootAnimPbList)
        {
            var data = Read<ShootAnimDatas>(Path.Combine(rootPath, "anim_proto_datas", "shoot_anims", n + ".bytes"));
            if (data == null)
            {
                continue;
            }
            var records = new List<ShootAnimation>(data.datas.Count);
            foreach (var item in data.datas)
            {
                var record = new ShootAnimation();
                record.InitByPb(item);
                records.Add(record);
            }
            Paths.AddBallAnims(records);
        }
        foreach (var n in PlayerAnimPbList)
        {
            var data = Read<PlayerAnimDatas>(Path.Combine(rootPath, "anim_proto_datas", "player_anims", n + ".bytes"));
            if (data == null)
            {
                continue;
            }
            var records = new List<PlayerAnimation>(data.datas.Count);
            foreach (var item in data.datas)
            {
                var record = new PlayerAnimation { m_AnimName = item.animName };
                record.InitByPb(item);
                records.Add(record);
            }
            AnimationMgr.Instance.AddPlayerAnimations(records);
        }
        // The protobuf-built opening show answers the final states only; it replaces the asset's when the file has one.
        var openingFile = Path.Combine(rootPath, "anim_proto_datas", "opening_show_anims", "opening_show_pb.bytes");
        if (File.Exists(openingFile) && Read<OpeningShowDatas>(openingFile) is { } opening)
        {
            var temp = new OpeningShowAnimationTemp();
            temp.InitByPb(opening);
            AnimationMgr.Instance.SetOpeningShow(temp);
        }
    }

    /// <summary>Clears the tables (the player animations' too) and drops the manager; the next use starts empty.</summary>
    public void Release()
    {
        AnimationMgr.Instance.Release();
        Paths.Clear();
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    /// <summary>Adds paths outside the bundles (the movie paths) to the match's path library.</summary>
    public void AddBallAnims(IEnumerable<ShootAnimation> records) => Paths.AddBallAnims(records);

    /// <summary>Whether any path of that type key is known.</summary>
    public bool HasBallAnimGroup(string key) => Paths.HasBallAnimGroup(key);

    /// <summary>The first path of a group and kind, without a draw from the match generator.</summary>
    public ShootAnimation? GetMovieBallAnim(string key, EBallAnimType type) => Paths.GetMovieBallAnim(key, type);

    /// <summary>A path of a group and kind drawn by the movies' own generator (never the match's).</summary>
    public ShootAnimation? GetMovieRandomBallAnim(string key, EBallAnimType type) => Paths.GetMovieBallAnim(key, type, MovieRandom.Next);

    public ShootAnimation? GetBallAnim(string name) => Paths.GetBallAnim(name);

    public ShootAnimation? GetShootAnimation(string fullName, EBallAnimType type) => Paths.GetShootAnimation(fullName, type);

    /// <summary>A seeded choice within the key's list of that kind; all clients pick the same record in the same frame.</summary>
    public ShootAnimation GetRandomBallAnim(string key, EBallAnimType type) => Paths.GetRandomBallAnim(key, type);

    public ShootAnimation GetBlockRandomBallAnim(string key, EBallAnimType type, FightBlockWeight? weight) =>
        Paths.GetBlockRandomBallAnim(key, type, weight);

    /// <summary>Weighted index for normal shots; no weights (or too few) means index 0 without a draw.</summary>
    internal int GetNormalShootRandomIndex(int count, string key) =>
        NormalShootIndex(count, Config.FightShootTrailWeightDic.TryGetValue(key, out var w) ? w.weights : null);

    /// <summary>The weighted pick over the first <paramref name="count"/> weights (the draw happens only with enough weights).</summary>
    public static int NormalShootIndex(int count, IReadOnlyList<int>? weights) => ShootAnimLibrary.NormalShootIndex(count, weights);

    /// <summary>A ball animation's type key: its name without the last underscore and what follows.</summary>
    public static string GetTypeKey(string fullName) => ShootAnimLibrary.GetTypeKey(fullName);

    private static T? Read<T>(string path) where T : class
    {
        using var stream = File.OpenRead(path);
        if (stream.Length == 0)
        {
            return null;
        }
        return Vantor.Configuration.TableModel.Decode<T>(stream);
    }
}

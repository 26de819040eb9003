namespace Vantor.Match.Model.Animations;

/// <summary>
/// The player animations of a match by full name: the one table the match logic reads every frame and the view
/// plays its clips from. Records come from the content loader, the view's own clips and tests; a name nobody
/// registered is asked of <see cref="Fallback"/> (the authored rows), and a name without an animation reads as
/// none, which the frame's record plays as a clip of length 0 on every peer alike.
/// </summary>
public sealed class AnimationMgr
{
    private readonly Dictionary<string, PlayerAnimation> _animations = new(StringComparer.Ordinal);

    public static AnimationMgr Instance { get; } = new();

    /// <summary>The asset of the opening shows, by the name the loader asks for.</summary>
    public const string openingShow = "opening_show_data";

    /// <summary>Where the content keeps the opening shows (our JSON form, read by <see cref="OpeningShowJson"/>).</summary>
    public const string OpeningShowFile = "AssetBundles/Android/ResBundles/openingshowanimation.ab/" + openingShow + ".json";

    // The opening shows' data; none until loaded (or when its file failed): every query then answers its default.
    private IOpeningShowAnim? _openingShowAnim;

    /// <summary>The opening shows' data, or none.</summary>
    public IOpeningShowAnim? OpeningShowAnim => _openingShowAnim;

    /// <summary>The registered records (the authored rows behind <see cref="Fallback"/> not counted).</summary>
    public int PlayerAnimationCount => _animations.Count;

    /// <summary>Registers a record under its name, replacing one of the same name.</summary>
    public void Register(PlayerAnimation animation) => _animations[animation.name] = animation;

    /// <summary>Adds records after indexing their events; the first record of a name wins.</summary>
    public void AddPlayerAnimations(IEnumerable<PlayerAnimation> records)
    {
        foreach (var record in records)
        {
            record.Init();
            _animations.TryAdd(record.m_AnimName, record);
        }
    }

    public void Clear() => _animations.Clear();

    /// <summary>Empties the table and the opening shows when the fight is cleared; the authored rows stay installed.</summary>
    public void Release()
    {
        _animations.Clear();
        ReleaseOpeningShow();
    }

    /// <summary>Clears and drops the opening shows' data.</summary>
    public void ReleaseOpeningShow()
    {
        _openingShowAnim?.Clear();
        _openingShowAnim = null;
    }

    /// <summary>Takes the opening shows' data and indexes it (<see cref="IOpeningShowAnim.Init"/>); null drops it.</summary>
    public void SetOpeningShow(IOpeningShowAnim? data)
    {
        data?.Init();
        _openingShowAnim = data;
    }

    /// <summary>
    /// Reads the opening shows from the text of <paramref name="file"/>. Missing or unreadable, the match goes on
    /// without an opening show: the fault is logged with the file and, for a parse fault, its line and position.
    /// </summary>
    public bool LoadOpeningShow(string? text, string file)
    {
        if (text == null)
        {
            VTDebug.LogError_Force("no opening show data at " + file + ": the match starts without an opening show");
            SetOpeningShow(null);
            return false;
        }
        try
        {
            SetOpeningShow(OpeningShowJson.Parse(text));
            return true;
        }
        catch (System.Text.Json.JsonException e)
        {
            var where = e.LineNumber is { } line ? $"{file}:{line + 1}:{(e.BytePositionInLine ?? 0) + 1}" : file;
            VTDebug.LogError_Force("the opening show data cannot be read (" + where + "): " + e.Message + "; the match starts without an opening show");
            SetOpeningShow(null);
            return false;
        }
    }

    /// <summary>
    /// Whether the loaded shows place the player of that position index in a show of that kind. The match asks
    /// before it takes a start place or yaw from the show, so that a kind the data has no show for (or a position
    /// its show has no actor for) keeps the match's own place instead of the defaults' court centre.
    /// </summary>
    public bool HasOpeningActor(EOpeningShowAnim kind, int pvpPos) =>
        _openingShowAnim is OpeningShowAnimation shows && shows.HasActor(kind, pvpPos);

    /// <summary>Whether the loaded shows have one of that kind (its ball's start place among its data).</summary>
    public bool HasOpeningShow(EOpeningShowAnim kind) => _openingShowAnim is OpeningShowAnimation shows && shows.HasShow(kind);

    /// <summary>The show's length (1/10000 s); 10000 without data.</summary>
    public int OpeningShowLength(EOpeningShowAnim kind) => _openingShowAnim?.GetAnimLength(kind) ?? 10000;

    public int OpeningJumpBallBeginTime(EOpeningShowAnim kind) => _openingShowAnim?.OpeningJumpBallBeginTime(kind) ?? 10000;

    /// <summary>Where the actor of that position index stands when the show ends.</summary>
    public IVector3 OpeningFinialPosition(EOpeningShowAnim kind, int pvpPos) =>
        _openingShowAnim?.Position(kind, pvpPos, OpeningShowLength(kind)) ?? IVector3.zero;

    public IQuaternion OpeningRotation(EOpeningShowAnim kind, int pvpPos, int time) =>
        _openingShowAnim?.Rotation(kind, pvpPos, time) ?? IQuaternion.identity;

    /// <summary>The yaw (1/10000 degree) the actor of that position index faces when the show ends.</summary>
    public int OpeningFinialRotation(EOpeningShowAnim kind, int pvpPos) =>
        (_openingShowAnim?.Rotation(kind, pvpPos, OpeningShowLength(kind)) ?? IQuaternion.identity).EulerAngles.y;

    /// <summary>Every player leaves the show in state 1, whatever the data says.</summary>
    public int OpeningFinialState(EOpeningShowAnim kind, int pvpPos) => 1;

    public string GetOpeningAnimName(EOpeningShowAnim kind) => _openingShowAnim?.GetAnimName(kind) ?? "";

    public IVector3 GetBallInitPos(EOpeningShowAnim kind) => _openingShowAnim?.GetBallInitPos(kind) ?? IVector3.zero;

    public int GetOpeningAudioBeginTime(EOpeningShowAnim kind) => _openingShowAnim?.GetOpeningAudioBeginTime(kind) ?? 0;

    public int GetOpeningAudioId(EOpeningShowAnim kind) => _openingShowAnim?.GetOpeningAudioId(kind) ?? 0;

    public string GetJumpballAnimName(EOpeningShowAnim kind) => _openingShowAnim?.GetJumpballAnimName(kind) ?? "";

    /// <summary>Takes one record out (a tool's or a test's own clip); false when none had the name.</summary>
    public bool Remove(string animName) => _animations.Remove(animName);

    public PlayerAnimation? GetPlayerAnimation(string animName) =>
        _animations.TryGetValue(animName, out var a) ? a : Fallback?.Invoke(animName);

    /// <summary>
    /// As <see cref="GetPlayerAnimation(string)"/>, but a character's own clip of that name first: two characters
    /// may each author a clip of one name with their own timing, and each plays his own.
    /// </summary>
    public PlayerAnimation? GetPlayerAnimation(string animName, string? family)
    {
        if (_animations.TryGetValue(animName, out var a))
        {
            return a;
        }
        if (family != null && FamilyFallback?.Invoke(animName, family) is { } own)
        {
            return own;
        }
        return Fallback?.Invoke(animName);
    }

    /// <summary>
    /// A registered record of that name. The authored rows are left out: they carry no loop flag and no curves, so
    /// the view keeps its own clips for the names only they answer.
    /// </summary>
    public bool TryGetPlayerAnimation(string? name, out PlayerAnimation? animation)
    {
        animation = name != null && _animations.TryGetValue(name, out var a) ? a : null;
        return animation != null;
    }

    /// <summary>Answers names nobody registered (the authored animation rows); null leaves them unknown.</summary>
    public Func<string, PlayerAnimation?>? Fallback { get; set; }

    /// <summary>Answers a name from one character's own clips (name, family), null when he has none of that name.</summary>
    public Func<string, string, PlayerAnimation?>? FamilyFallback { get; set; }
}

namespace Vantor.Res.Scenes;

/// <summary>
/// The scene's sound manager as the scene loader sees it: the chosen music ids, their audio names, and its set-up
/// and clearing. The match view's own one turns the scene's events into sounds.
/// </summary>
public interface ISceneAudioManager
{
    List<int> BgmId { get; set; }

    /// <summary>The audio names of the chosen music ids (ids without a row are left out).</summary>
    List<string> BgmName { get; }

    void Init();

    void Clear();
}

/// <summary>The scene's music list without sounds: a build without the match view (a server) keeps only the ids.</summary>
public class SceneMusicList : ISceneAudioManager
{
    private List<int> _bgmId = new();

    public List<int> BgmId
    {
        get => _bgmId;
        set => _bgmId = value ?? new List<int>();
    }

    public List<string> BgmName
    {
        get
        {
            var names = new List<string>();
            foreach (var id in _bgmId)
            {
                var row = MatchSceneData.GetResAudio(id);
                if (row != null && !string.IsNullOrEmpty(row.Value.Name))
                {
                    names.Add(row.Value.Name);
                }
            }
            return names;
        }
    }

    public bool Inited { get; private set; }

    public virtual void Init() => Inited = true;

    public virtual void Clear() => Inited = false;
}

namespace Vantor.Res;

/// <summary>
/// The scene's sound manager for one match. Seam for the sound subsystem's own: the chosen music ids, their audio
/// names, and its set-up and clearing.
/// </summary>
public sealed class SceneAudioManager
{
    private List<int> _bgmId = new();

    public List<int> BgmId
    {
        get => _bgmId;
        set => _bgmId = value ?? new List<int>();
    }

    /// <summary>The audio names of the chosen music ids (ids without a row are left out).</summary>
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

    public void Init() => Inited = true;

    public void Clear() => Inited = false;
}

namespace Vantor.View;

public sealed partial class ViewMatch
{
    private TREV_ThreeMarkView? _threeMarks;

    /// <summary>The scene's effect root (the match scene sets it); effects without it sit under the match view.</summary>
    public SceneObject? SceneParticleRoot { get; set; }

    /// <summary>The ground effects of the user's own three-point marks.</summary>
    public TREV_ThreeMarkView? ThreeMarks => _threeMarks;

    private void InitThreeMarks()
    {
        _threeMarks ??= new TREV_ThreeMarkView(World, () => SceneParticleRoot is { Destroyed: false } r ? r : SceneObject);
        _threeMarks.Init();
    }

    private void ClearThreeMarks() => _threeMarks?.Clear();
}

using Vantor.Platform.Assets;
using Vantor.Res;

namespace Vantor.App;

/// <summary>
/// Per-match pools of meshes and materials for the afterimage effect: a snapshot takes them and gives them back, so
/// no engine object of the effect outlives the match and none is made per snapshot once the pools are warm.
/// </summary>
public sealed class GameAssetPoolManager
{
    private static GameAssetPoolManager? _instance;

    private UnityAssetPool<Material>? _matPool;
    private UnityAssetPool<Mesh>? _meshPool;
    private Material? _tmpMat;
    private Shader? _defaultShader;

    public static GameAssetPoolManager Instance => _instance ??= new GameAssetPoolManager();

    public static bool HasInstance => _instance != null;

    public int FreeMaterialCount => _matPool?.Count ?? 0;

    public int FreeMeshCount => _meshPool?.Count ?? 0;

    public void Init()
    {
        _defaultShader = GameResourceManager.Instance.GetShader(ResSettings.GhostShaderName);
        _tmpMat = new Material(_defaultShader);
        _matPool = new UnityAssetPool<Material>(GetMat);
        _meshPool = new UnityAssetPool<Mesh>(GetMesh);
    }

    public Mesh NewMesh() => Pools().Mesh.Get();

    public Material NewMat() => Pools().Mat.Get();

    public void FreeMesh(Mesh? mesh)
    {
        if (mesh == null)
        {
            return;
        }
        mesh.Clear();
        Pools().Mesh.Free(mesh);
    }

    public void FreeMat(Material? mat)
    {
        if (mat == null)
        {
            return;
        }
        // Whatever the effect set on it (tint, fade) is undone before the next snapshot takes it.
        mat.CopyPropertiesFromMaterial(_tmpMat!);
        Pools().Mat.Free(mat);
    }

    public void DestroyAllAsset()
    {
        _matPool?.ClearAll();
        _meshPool?.ClearAll();
    }

    public static void Clear()
    {
        if (_instance == null)
        {
            return;
        }
        _instance.DestroyAllAsset();
        _instance = null;
    }

    public Material GetMat() => new(_tmpMat!);

    public Mesh GetMesh() => new();

    private (UnityAssetPool<Material> Mat, UnityAssetPool<Mesh> Mesh) Pools()
    {
        if (_matPool == null || _meshPool == null)
        {
            throw new InvalidOperationException("GameAssetPoolManager.Init must run before the afterimage pools are used");
        }
        return (_matPool, _meshPool);
    }
}

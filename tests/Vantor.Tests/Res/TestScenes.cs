using Vantor.Configuration.Tables;
using Vantor.Res;

namespace Vantor.Tests.Res;

/// <summary>Scene rows of a test, looked up before the registry's; <see cref="MatchSceneData.Reset"/> drops them.</summary>
internal static class TestScenes
{
    public static void Add(SceneModel row)
    {
        var previous = MatchSceneData.GetScene;
        MatchSceneData.GetScene = id => id == row.id ? row : previous(id);
    }
}

using Vantor.Configuration.Tables;

namespace Vantor.Tests.Res;

/// <summary>Scene rows of a test, looked up before the registry's by the installed <see cref="SceneLookupsStandIn"/>.</summary>
internal static class TestScenes
{
    public static void Add(SceneModel row) => SceneLookupsStandIn.Current.Add(row);
}

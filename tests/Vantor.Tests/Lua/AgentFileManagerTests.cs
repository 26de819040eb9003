/*
 * Checks that AgentFileManager serves behaviour files from the in-memory configuration tables,
 * giving null for a name they lack.
 */
using Vantor.Lua;
using Vantor.Tests.Support;

namespace Vantor.Tests.Lua;

[Collection("Match")]
public sealed class AgentFileManagerTests
{
    [Fact]
    public void The_behaviour_trees_are_read_from_the_configuration_tables_and_an_unknown_one_is_not_found()
    {
        using var config = new ConfigState();
        config.Tables["bt_vanTor.meta"] = new byte[] { 1, 2 };
        config.Tables["attack.xml"] = new byte[] { 3 };
        var files = new AgentFileManager();

        Assert.Equal(new byte[] { 3 }, files.FileOpen("attack.xml", ".xml"));
        Assert.Null(files.FileOpen("defend.xml", ".xml"));
        // "any" names no table, so the extension alone must pick bt_vanTor.meta and leave
        // attack.xml out.
        var meta = Assert.Single(files.DirOpen("any", ".meta"));
        Assert.Equal(new byte[] { 1, 2 }, meta);
    }
}

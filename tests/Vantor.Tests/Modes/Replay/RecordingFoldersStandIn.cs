using Vantor.Core.Composition;
using Vantor.Modes.Replay;

namespace Vantor.Tests.Modes.Replay;

/// <summary>
/// Where the recordings are kept, as a test gives it (each folder not given is the game's); installed until
/// disposed.
/// </summary>
internal sealed class RecordingFoldersStandIn : IRecordingFolders, IDisposable
{
    private readonly PlatformRecordingFolders _game = new();
    private readonly IDisposable _installed;

    public RecordingFoldersStandIn() => _installed = Need<IRecordingFolders>.Replace(this);

    public string? Bin { get; set; }

    public string? Videos { get; set; }

    public string BinFileRoot => Bin ?? _game.BinFileRoot;

    public string VideoFolder => Videos ?? _game.VideoFolder;

    public void Dispose() => _installed.Dispose();
}

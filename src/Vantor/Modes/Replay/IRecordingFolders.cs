using Vantor.Core.Composition;

namespace Vantor.Modes.Replay;

/// <summary>
/// Where the recordings are kept: the binary-file root whose "record" folder holds the debug recordings, and the
/// signed-in gamer's video folder. The composition root installs <see cref="PlatformRecordingFolders"/>; a test
/// gives folders of its own.
/// </summary>
[UpwardNeed]
public interface IRecordingFolders
{
    /// <summary>The application's binary-file root.</summary>
    string BinFileRoot { get; }

    /// <summary>The folder the signed-in gamer's video recordings are saved to.</summary>
    string VideoFolder { get; }
}

/// <summary>The platform's root paths and the video store's folder.</summary>
public sealed class PlatformRecordingFolders : IRecordingFolders
{
    public string BinFileRoot => VTRootPath.Instance.GetBinFileRootPath();

    public string VideoFolder => PlayVideoModel.Instance.VideoSavePath;
}

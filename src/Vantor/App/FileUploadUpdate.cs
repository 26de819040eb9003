using Vantor.Net;

namespace Vantor.App;

/// <summary>Puts the bug report's per-frame upload check on the root's list of per-frame updates.</summary>
internal sealed class FileUploadUpdate : IUpdate
{
    public void Update() => FileUploadManager.Instance.Update();
}

using Vantor.Core.Composition;

namespace Vantor.Hotfix;

/// <summary>
/// How the hot update writes a downloaded file's bytes on the device. The composition root installs the file
/// system's (<see cref="DeviceUpdateFileWriter"/>); a test stands in a device whose disk is full.
/// </summary>
[UpwardNeed]
public interface IUpdateFileWriter
{
    void WriteAllBytes(string path, byte[] bytes);
}

/// <summary>The device's file system.</summary>
public sealed class DeviceUpdateFileWriter : IUpdateFileWriter
{
    public void WriteAllBytes(string path, byte[] bytes) => File.WriteAllBytes(path, bytes);
}

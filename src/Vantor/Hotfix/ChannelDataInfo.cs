/*
 * Carries one channel's settings in mutable fields, set at once by the full constructor or one by
 * one after the empty one.
 */
namespace Vantor.Hotfix;

/// <summary>The settings of one release channel in "PkgVersion.json".</summary>
public sealed class ChannelDataInfo
{
    public string mStrChannel = "";
    public string mStrAuditServerAddr = "";
    public int mServerIndex;
    public ChannelUpdateType mChannelUpdateType;

    /// <summary>
    /// Leaves both strings empty, the index 0 and the update type None.
    /// </summary>
    public ChannelDataInfo()
    {
    }

    public ChannelDataInfo(string strChannel, string strAuditServerAddr, int serverIndex, ChannelUpdateType channelUpdateType)
    {
        mStrChannel = strChannel;
        mStrAuditServerAddr = strAuditServerAddr;
        mServerIndex = serverIndex;
        mChannelUpdateType = channelUpdateType;
    }

    /// <summary>
    /// Strings are immutable and the rest are values, so later changes to the copy don't reach this
    /// object.
    /// </summary>
    public ChannelDataInfo Clone() => new(mStrChannel, mStrAuditServerAddr, mServerIndex, mChannelUpdateType);
}

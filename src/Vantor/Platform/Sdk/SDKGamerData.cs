namespace Vantor.PlatformFront.Sdk;

/// <summary>The signed-in role that the game hands to the platform service after login.</summary>
public sealed class SDKGamerData
{
    public string roleId = "";
    public string roleName = "";
    public int roleLevel;
    public long createRoleTime;
    public string zoneId = "";
    public string zoneName = "";

    /// <summary>
    /// The record as the serializer writes it with default options (members in order, text escaped alike), or "null":
    /// the tracking log writes it at the first milestone, before the first match frame, and the serializer's
    /// writer would compile its generic code for this one line.
    /// </summary>
    public static string ToJson(SDKGamerData? gamer)
    {
        if (gamer == null)
        {
            return "null";
        }
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString(nameof(roleId), gamer.roleId);
            w.WriteString(nameof(roleName), gamer.roleName);
            w.WriteNumber(nameof(roleLevel), gamer.roleLevel);
            w.WriteNumber(nameof(createRoleTime), gamer.createRoleTime);
            w.WriteString(nameof(zoneId), gamer.zoneId);
            w.WriteString(nameof(zoneName), gamer.zoneName);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}

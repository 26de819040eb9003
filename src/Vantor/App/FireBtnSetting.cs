using System.Numerics;
using System.Text.Json.Serialization;

namespace Vantor.App;

/// <summary>One skill button of the user's own layout.</summary>
public sealed class FireBtnSetting
{
    [JsonConverter(typeof(SettingVector3Converter))]
    public Vector3 position;

    [JsonConverter(typeof(SettingVector3Converter))]
    public Vector3 scale;
}

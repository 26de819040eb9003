using ProtoBuf.Meta;

namespace Vantor.Configuration;

/// <summary>
/// The protobuf model that decodes the configuration tables: the same attributes and so the same format as the
/// default model, but read by its reflective serializers instead of compiled ones. Each of the few hundred table
/// types is decoded once a run and holds a few rows, so compiling a serializer per type (the default) spent a
/// second of every start-up emitting and jitting code that then ran once.
/// </summary>
internal static class TableModel
{
    public static readonly RuntimeTypeModel Instance = Create();

    private static RuntimeTypeModel Create()
    {
        var model = RuntimeTypeModel.Create("VantorTables");
        model.AutoCompile = false;
        return model;
    }

    /// <summary>Decodes one table container from the rest of the stream.</summary>
    public static T Decode<T>(Stream data) => Instance.Deserialize<T>(data);
}

using System.Reflection;

namespace Vantor.Configuration;

public static partial class Config
{
    /// <summary>
    /// Builds the decoders of the load list's tables on a background thread, in load order, while the window opens
    /// and the splash shows; the check stage then reads its tables one a frame on the main thread as before. The
    /// first decoding of a table type was most of its reading time (the protobuf model's reflection over the type
    /// and the code it then needs: 4 to 20 ms a table even for a few bytes, 330 ms for the start's 91 tables, 190 ms
    /// with this head start). Nothing is read or stored here: each container is decoded from no bytes and dropped.
    /// </summary>
    public static void PrepareDecodersInBackground()
    {
        var thread = new Thread(static () => PrepareDecoders())
        {
            IsBackground = true,
            Name = "table decoders",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
    }

    /// <summary>Builds the decoders; gives how many of the load list's entries got one, of how many.</summary>
    internal static (int Prepared, int Entries) PrepareDecoders()
    {
        var prepared = 0;
        var entries = BuildLoadEntries();
        try
        {
            var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (var type in typeof(Config).Assembly.GetTypes())
            {
                foreach (var table in type.GetCustomAttributes<ConfigTableAttribute>(inherit: false))
                {
                    byName.TryAdd(table.Name, type);
                }
            }
            var decode = typeof(TableReader).GetMethod(nameof(TableReader.DecodeRows))!;
            foreach (var entry in entries)
            {
                if (byName.TryGetValue(entry.Name, out var type))
                {
                    decode.MakeGenericMethod(type).Invoke(null, [new MemoryStream([], writable: false)]);
                    prepared++;
                }
            }
        }
        catch (Exception e)
        {
            // Only a head start: whatever fails here fails again, and is reported, when the table is read.
            VTDebug.Log("table decoders not prepared ahead: " + e.GetType().Name + ": " + e.Message);
        }
        return (prepared, entries.Length);
    }
}

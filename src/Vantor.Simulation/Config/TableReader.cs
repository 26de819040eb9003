using ProtoBuf;

namespace Vantor.Configuration;

/// <summary>
/// The shared steps of every table reader. A reader first decodes the whole table and only then touches the
/// registry, so bytes that do not decode leave its container exactly as it was; a container that can fail while
/// it is filled (a repeated key under a raising rule) is filled aside and put in place only when complete.
/// </summary>
internal static class TableReader
{
    /// <summary>Decodes one container from the stream (the whole stream) and releases the stream, also on failure.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a valid encoding of the table.</exception>
    public static T Decode<T>(Stream data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            return DecodeRows<T>(data);
        }
        finally
        {
            data.Dispose();
        }
    }

    /// <summary>
    /// Decodes one container from the rest of the stream. A table list's container reads itself from the bytes
    /// (<see cref="ITableRecord"/>, written with its rows by the generator), with no model of the types behind it;
    /// a container written by hand is read by the protobuf model. Every way bytes can fail to be the table becomes
    /// one error that names the table's type and what is wrong.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a valid encoding of the table.</exception>
    public static T DecodeRows<T>(Stream data)
    {
        if (typeof(T).IsAssignableTo(typeof(ITableRecord)))
        {
            var table = Activator.CreateInstance<T>();
            try
            {
                var wire = new TableWire(Rest(data));
                ((ITableRecord)table!).ReadFields(ref wire);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"not a valid {typeof(T).Name}: {e.Message}", e);
            }
            return table;
        }
        try
        {
            return TableModel.Decode<T>(data);
        }
        catch (Exception e) when (e is ProtoException or EndOfStreamException or OverflowException or InvalidOperationException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException($"not a valid {typeof(T).Name}: {e.Message}", e);
        }
    }

    // The stream's bytes from where it stands, without a copy when it is a memory stream over a visible buffer
    // (as every table the loader fetches is).
    private static ReadOnlySpan<byte> Rest(Stream data)
    {
        if (data is MemoryStream memory && memory.TryGetBuffer(out var buffer))
        {
            var at = (int)memory.Position;
            memory.Position = memory.Length;
            return at >= buffer.Count ? default : buffer.AsSpan(at);
        }
        var copy = new MemoryStream();
        data.CopyTo(copy);
        return copy.GetBuffer().AsSpan(0, (int)copy.Length);
    }

    /// <summary>Adds each row under its key unless the key is present: the first row of a key wins.</summary>
    public static void AddFirst<TKey, TRow>(Dictionary<TKey, TRow> target, List<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull
    {
        for (var i = 0; i < rows.Count; i++)
        {
            target.TryAdd(key(rows[i]), rows[i]);
        }
    }

    /// <summary>Like <see cref="AddFirst{TKey,TRow}"/>, skipping rows that <paramref name="keep"/> refuses.</summary>
    public static void AddFirst<TKey, TRow>(Dictionary<TKey, TRow> target, List<TRow> rows, Func<TRow, TKey> key, Func<TRow, bool> keep)
        where TKey : notnull
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (keep(rows[i]))
            {
                target.TryAdd(key(rows[i]), rows[i]);
            }
        }
    }

    /// <summary>Stores each row by assignment: the last row of a key wins, at the place of the first.</summary>
    public static void SetLast<TKey, TRow>(Dictionary<TKey, TRow> target, List<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull
    {
        for (var i = 0; i < rows.Count; i++)
        {
            target[key(rows[i])] = rows[i];
        }
    }

    /// <summary>Appends every row, in file order, to the list of its key.</summary>
    public static void Group<TKey, TRow>(Dictionary<TKey, List<TRow>> target, List<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var k = key(rows[i]);
            if (!target.TryGetValue(k, out var list))
            {
                list = new List<TRow>();
                target.Add(k, list);
            }
            list.Add(rows[i]);
        }
    }

    /// <summary>Adds each row with an operation that fails on a present key (the table forbids repeats).</summary>
    public static void AddRaising<TKey, TRow>(Dictionary<TKey, TRow> target, List<TRow> rows, Func<TRow, TKey> key)
        where TKey : notnull
    {
        for (var i = 0; i < rows.Count; i++)
        {
            target.Add(key(rows[i]), rows[i]);
        }
    }

    /// <summary>
    /// Two-level index: rows grouped by <paramref name="outer"/>, each group keyed by <paramref name="inner"/>
    /// with a raising add. Rows that <paramref name="keep"/> refuses are not indexed.
    /// </summary>
    public static Dictionary<int, Dictionary<int, TRow>> NestedRaising<TRow>(List<TRow> rows, Func<TRow, int> outer, Func<TRow, int> inner, Func<TRow, bool>? keep = null)
    {
        var result = new Dictionary<int, Dictionary<int, TRow>>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (keep != null && !keep(row))
            {
                continue;
            }
            var o = outer(row);
            if (!result.TryGetValue(o, out var group))
            {
                group = new Dictionary<int, TRow>();
                result.Add(o, group);
            }
            group.Add(inner(row), row);
        }
        return result;
    }

    /// <summary>The first row of a single-row table; a table without rows is an error, leaving the record as it was.</summary>
    public static T FirstRow<T>(List<T> rows, string table)
    {
        if (rows.Count == 0)
        {
            throw new InvalidDataException($"table \"{table}\" has no row");
        }
        return rows[0];
    }

    /// <summary>
    /// Builds a container aside and puts it in place only when complete. When the build fails, a member that was
    /// absent becomes an empty container (as a reader that makes its container first would leave it), and a member
    /// that held an earlier load keeps it whole; the failure then passes on to the loading routine.
    /// </summary>
    public static void Replace<T>(ref T? member, Func<T> build)
        where T : class, new()
    {
        T built;
        try
        {
            built = build();
        }
        catch
        {
            member ??= new T();
            throw;
        }
        member = built;
    }
}

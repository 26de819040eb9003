namespace Vantor.Core.Strings;

/// <summary>
/// The children of a word-tree node in insertion order. A node has few children, so a linear scan of a short
/// array beats a hash map; the array is absent while the map is empty, so the many leaves cost nothing.
/// </summary>
public sealed class WordNodeMap
{
    private WordNodeKeyValue[]? _items;

    public int Count => _items?.Length ?? 0;

    /// <summary>The node under <paramref name="key"/> (ordinal comparison), or null; setting a present key replaces every entry of it.</summary>
    public WordNode? this[string key]
    {
        get => TryGetValue(key, out var v) ? v : null;
        set
        {
            var items = _items;
            if (items != null)
            {
                var found = false;
                for (var i = 0; i < items.Length; i++)
                {
                    if (string.Equals(items[i].key, key, StringComparison.Ordinal))
                    {
                        items[i].value = value!;
                        found = true;
                    }
                }
                if (found)
                {
                    return;
                }
            }
            var n = items?.Length ?? 0;
            var grown = new WordNodeKeyValue[n + 1];
            if (items != null)
            {
                Array.Copy(items, grown, n);
            }
            grown[n] = new WordNodeKeyValue(key, value!);
            _items = grown;
        }
    }

    public bool TryGetValue(string key, out WordNode? value)
    {
        var items = _items;
        if (items != null)
        {
            for (var i = 0; i < items.Length; i++)
            {
                if (string.Equals(items[i].key, key, StringComparison.Ordinal))
                {
                    value = items[i].value;
                    return true;
                }
            }
        }
        value = null;
        return false;
    }

    public void Clear() => _items = null;
}

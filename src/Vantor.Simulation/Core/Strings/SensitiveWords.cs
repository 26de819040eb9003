using System.Text;
using Vantor.Core.Composition;

namespace Vantor.Core.Strings;

/// <summary>
/// Masks forbidden words in chat texts and names with asterisks. The word list (the text asset "SensitiveWords",
/// words separated by "^") is turned once into a character tree; every text is scanned against it on its
/// lower-cased form, so only list entries written in lower case ever match. The Lua menus reach it through the
/// global data's replace slot, which <see cref="Init"/> fills.
/// </summary>
public sealed class SensitiveWords
{
    public const string AssetName = "SensitiveWords";
    public const char Separator = '^';

    private static SensitiveWords? _instance;

    public List<string> allSensitiveWords = new();
    public WordNode? rootWordNode;
    public bool isInit;

    public static SensitiveWords Instance => _instance ??= new SensitiveWords();

    /// <summary>Reads the word list asset (none: an empty tree) and installs the filter in the Lua global data.</summary>
    public void Init()
    {
        var source = Need<ISensitiveWordsSource>.Answer;
        var bytes = source.ReadConfig(AssetName);
        if (bytes == null)
        {
            VTDebug.Log_Force("the word list \"" + AssetName + "\" is missing; texts are not filtered");
            InitSensitiveWords("");
        }
        else
        {
            var text = Encoding.UTF8.GetString(bytes);
            // An editor may save the list with a byte-order mark; it is no part of the first word.
            InitSensitiveWords(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text);
        }
        source.PublishFilter(OutputCheckOutWords);
    }

    public void InitSensitiveWords(string words)
    {
        allSensitiveWords.Clear();
        allSensitiveWords.AddRange((words ?? "").Split(Separator, StringSplitOptions.RemoveEmptyEntries));
        BuildWordTree();
        allSensitiveWords.Clear();
        isInit = true;
    }

    public void BuildWordTree()
    {
        rootWordNode ??= new WordNode("R");
        rootWordNode.Reset("R");
        foreach (var w in allSensitiveWords)
        {
            if (!string.IsNullOrEmpty(w))
            {
                InsertNode(rootWordNode, w);
            }
        }
    }

    public void InsertNode(WordNode? node, string content)
    {
        if (node == null)
        {
            return;
        }
        var current = node;
        for (var i = 0; i < content.Length; i++)
        {
            var key = content[i].ToString();
            var child = current.wordNodes[key];
            if (child == null)
            {
                child = new WordNode(key);
                current.wordNodes[key] = child;
            }
            current = child;
        }
        if (current != node)
        {
            current.endTag = 1;
        }
    }

    public WordNode? FindNode(WordNode? node, string ch) => node?.wordNodes[ch];

    /// <summary>The text with every listed word masked, or the very same string when nothing matched.</summary>
    public string FilterSensitiveWords(string content)
    {
        var root = rootWordNode;
        if (!isInit || root == null || string.IsNullOrEmpty(content))
        {
            return content;
        }
        var lower = new char[content.Length];
        for (var i = 0; i < content.Length; i++)
        {
            lower[i] = char.ToLowerInvariant(content[i]);
        }
        var l = new string(lower);
        var m = new StringBuilder(l.Length);
        var node = root;
        var pending = 0;
        for (var i = 0; i < l.Length; i++)
        {
            var child = FindNode(node, l[i].ToString());
            if (child != null)
            {
                pending++;
                if (child.endTag == 1)
                {
                    m.Append('*', pending);
                    node = root;
                    pending = 0;
                }
                else if (i == l.Length - 1)
                {
                    // The text ends inside a partial match. Copying it unchanged would let a listed word inside it
                    // through ("abc" and "b" listed, "ab" typed), so it fails like any partial match: its first
                    // character is output and the scan restarts at the next start position.
                    i -= pending - 1;
                    m.Append(l[i]);
                    node = root;
                    pending = 0;
                }
                else
                {
                    node = child;
                }
            }
            else
            {
                i = Math.Max(0, i - pending);
                m.Append(l[i]);
                node = root;
                pending = 0;
            }
        }
        var masked = m.ToString();
        if (string.Equals(masked, l, StringComparison.Ordinal))
        {
            return content;
        }
        var result = content.ToCharArray();
        for (var i = 0; i < result.Length; i++)
        {
            if (masked[i] == '*')
            {
                result[i] = '*';
            }
        }
        return new string(result);
    }

    /// <summary>The Lua slot's entry: null gives the empty text.</summary>
    public string OutputCheckOutWords(string? input) => input == null ? "" : FilterSensitiveWords(input);
}

namespace Vantor.Core.Strings;

/// <summary>One child of a word-tree node: the one-character key and the node it leads to.</summary>
public struct WordNodeKeyValue
{
    public string key;
    public WordNode value;

    public WordNodeKeyValue(string key, WordNode value)
    {
        this.key = key;
        this.value = value;
    }
}

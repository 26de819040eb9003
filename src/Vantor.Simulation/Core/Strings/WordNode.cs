namespace Vantor.Core.Strings;

/// <summary>One character position of one or more listed words in the word tree.</summary>
public sealed class WordNode
{
    /// <summary>The one character (UTF-16 code unit) leading here from the parent; "R" for the root.</summary>
    public string word = "";

    /// <summary>1 when a listed word ends here, else 0.</summary>
    public int endTag;

    public readonly WordNodeMap wordNodes = new();

    public WordNode(string word)
    {
        Reset(word);
    }

    public void Reset(string word)
    {
        this.word = word;
        endTag = 0;
        wordNodes.Clear();
    }

    public void Dispose() => Reset("");
}

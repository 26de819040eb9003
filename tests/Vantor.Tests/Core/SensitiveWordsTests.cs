/*
 * Tests the word filter SensitiveWords, which turns a caret-separated list into a tree of
 * characters and replaces each listed word in a text by as many stars. InitSensitiveWords builds
 * the tree and FilterSensitiveWords walks it along the text. Init loads the delivered list and
 * fills the function slot that LuaDataAgent.GlobalData calls. Cases that use the shared Instance
 * and this slot restore them in a finally block.
 */
using Vantor.Core;
using Vantor.Lua;
using Vantor.Tests.Res;

namespace Vantor.Tests.Core;

[Collection("Match")]
public sealed class SensitiveWordsTests
{
    [Theory]
    // words, text, result
    [InlineData("ab^abc", "abcd", "**cd")] // the shorter word wins; 'c' is scanned again from the root
    [InlineData("abd^bc", "abc", "a**")] // a failed partial match restarts at the next start position
    [InlineData("bad", "BAD day", "*** day")] // matched on the lower-cased text, unmasked case kept
    [InlineData("abc", "xab", "xab")] // a word cut off by the end of the text stays
    [InlineData("Bad", "bad Bad BAD", "bad Bad BAD")] // an entry with a capital can never match
    [InlineData("abc^b", "ab", "a*")] // a listed word inside a match cut off by the end is still found
    [InlineData("abc^bcd", "abcd", "***d")]
    [InlineData("外挂", "不要用外挂！", "不要用**！")]
    [InlineData("cat", "Cat, cAt and c-a-t", "***, *** and c-a-t")] // punctuation breaks a word
    public void Listed_words_are_masked_character_for_character(string words, string text, string expected)
    {
        var f = new SensitiveWords();
        f.InitSensitiveWords(words);
        Assert.Equal(expected, f.FilterSensitiveWords(text));
    }

    [Fact]
    public void A_text_without_a_hit_comes_back_as_the_very_same_string_also_with_capitals()
    {
        var f = new SensitiveWords();
        f.InitSensitiveWords("abc^zz");
        // Built from an array to get a string object of its own. Matching works on lower-cased
        // text, but the caller's own string must come back, not a lowered copy.
        var text = new string("xAB Quiet".ToCharArray());
        Assert.Same(text, f.FilterSensitiveWords(text));
    }

    [Fact]
    public void Empty_pieces_between_before_and_after_the_carets_are_dropped()
    {
        var f = new SensitiveWords();
        f.InitSensitiveWords("^^cat^^dog^^");
        Assert.Equal(2, CountWords(f.rootWordNode!));
        // c and d are the only first letters, so no empty piece has become a node.
        Assert.Equal(2, f.rootWordNode!.wordNodes.Count);
        Assert.Equal("******", f.FilterSensitiveWords("catdog"));
        // The word list is not kept once the tree has been built.
        Assert.Empty(f.allSensitiveWords);
    }

    [Fact]
    public void A_second_init_rebuilds_the_tree_from_scratch()
    {
        var f = new SensitiveWords();
        f.InitSensitiveWords("cat");
        f.InitSensitiveWords("dog");
        Assert.Equal("cat ***", f.FilterSensitiveWords("cat dog"));
    }

    [Fact]
    public void Before_init_texts_pass_unchanged_and_null_gives_the_empty_text()
    {
        var f = new SensitiveWords();
        Assert.False(f.isInit);
        Assert.Equal("bad", f.FilterSensitiveWords("bad"));
        Assert.Equal("", f.OutputCheckOutWords(null));
        f.InitSensitiveWords("");
        // An empty list still counts as initialised; it just matches nothing.
        Assert.True(f.isInit);
        Assert.Equal("anything", f.OutputCheckOutWords("anything"));
    }

    [Fact]
    public void Init_fills_the_lua_slot_from_the_delivered_word_list()
    {
        var data = LuaDataAgent.GlobalData;
        var before = data.ReplaceSensitiveWordsToStarFunction;
        try
        {
            // With the slot empty, texts pass unchanged, which shows that the masking seen later
            // comes from Init.
            data.ReplaceSensitiveWordsToStarFunction = null;
            Assert.Equal("you cheater", data.ReplaceSensitiveWords("you cheater"));
            using (new CourtFixture())
            {
                SensitiveWords.Instance.Init();
            }
            // The fixture is already disposed here, so filtering must work from the tree alone,
            // without the loaded resources.
            Assert.Equal("you *******", data.ReplaceSensitiveWords("you cheater"));
            Assert.Equal("别用**", data.ReplaceSensitiveWords("别用外挂"));
            Assert.Equal("", data.ReplaceSensitiveWordsToStarFunction!(null!));
        }
        finally
        {
            data.ReplaceSensitiveWordsToStarFunction = before;
            // Instance outlives the test, so its tree is emptied and its flag cleared for whatever
            // runs next.
            SensitiveWords.Instance.InitSensitiveWords("");
            SensitiveWords.Instance.isInit = false;
        }
    }

    [Fact]
    public void A_missing_word_list_leaves_texts_unchanged()
    {
        var data = LuaDataAgent.GlobalData;
        var before = data.ReplaceSensitiveWordsToStarFunction;
        try
        {
            using (var f = new ResFixture())
            {
                f.Pools((Vantor.Res.Pools.EResType.Prefab, new[] { "ball" }));
                // Puts an old word into the tree first. The unmasked text below then proves that
                // Init drops the old tree even when it finds no list.
                SensitiveWords.Instance.InitSensitiveWords("cheater");
                SensitiveWords.Instance.Init();
            }
            Assert.True(SensitiveWords.Instance.isInit);
            Assert.Equal("you cheater", data.ReplaceSensitiveWords("you cheater"));
        }
        finally
        {
            data.ReplaceSensitiveWordsToStarFunction = before;
            SensitiveWords.Instance.isInit = false;
        }
    }

    private static int CountWords(WordNode node)
    {
        // Adds up the word ends below this node. Only the letters a to z are followed, which is
        // enough for cat and dog; words with other characters would not be counted.
        var n = node.endTag;
        foreach (var c in "abcdefghijklmnopqrstuvwxyz")
        {
            if (node.wordNodes[c.ToString()] is { } child)
            {
                n += CountWords(child);
            }
        }
        return n;
    }
}

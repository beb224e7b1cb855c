using System.Globalization;
using System.Text;

namespace Bramble.NameGen;

public sealed partial class NameGen
{
    /// <summary>A character of <paramref name="i_list"/>, skewed to the front by the exponent.</summary>
    public char choose(string i_list, int i_exponent) => i_list[Index(i_list.Length, i_exponent)];

    /// <summary>An element of <paramref name="i_list"/>, skewed to the front by the exponent.</summary>
    public string choose(string[] i_list, int i_exponent) => i_list[Index(i_list.Length, i_exponent)];

    /// <summary>A map of <paramref name="i_list"/>, skewed to the front by the exponent.</summary>
    public Dictionary<char, string> choose(Dictionary<char, string>[] i_list, int i_exponent) => i_list[Index(i_list.Length, i_exponent)];

    private int Index(int i_length, int i_exponent)
    {
        if (i_length == 0) throw new ArgumentException("NameGen: cannot choose from an empty list");
        int index = (int)Math.Floor(Math.Pow(Draw(), Math.Max(1, i_exponent)) * i_length);
        return Math.Min(index, i_length - 1);
    }

    /// <summary>The characters of <paramref name="i_s"/> shuffled (Fisher–Yates from the end; no position swaps with itself).</summary>
    public string shuffled(string i_s)
    {
        char[] a = i_s.ToCharArray();
        for (int i = a.Length - 1; i >= 1; i--)
        {
            int j = Range(0, i);
            (a[i], a[j]) = (a[j], a[i]);
        }
        return new string(a);
    }

    /// <summary>The elements joined by <paramref name="i_sep"/>; empty for an empty list.</summary>
    public static string join(List<string> i_list, char i_sep) => i_list.Count == 0 ? "" : string.Join(i_sep, i_list);

    /// <summary>Title case by the current culture; words entirely in capitals stay as they are.</summary>
    public static string capitalize(string i_s) => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(i_s);

    /// <summary>A syllable following the language's pattern, spelt.</summary>
    public string makeSyllable(Language i_lang)
    {
        var sb = new StringBuilder();
        string pattern = i_lang.structure;
        for (int i = 0; i < pattern.Length; i++)
        {
            char letter = pattern[i];
            if (i + 1 < pattern.Length && pattern[i + 1] == '?')
            {
                i++;
                if (Draw() < 0.5) continue;
            }
            string inventory = i_lang.Inventory(letter);
            if (inventory.Length > 0) sb.Append(choose(inventory, i_lang.exponent));
        }
        return spell(i_lang, sb.ToString());
    }

    /// <summary>The syllable in letters (unchanged with noortho).</summary>
    public string spell(Language i_lang, string i_syllable)
    {
        if (i_lang.noortho) return i_syllable;
        var sb = new StringBuilder();
        foreach (char p in i_syllable)
        {
            if (i_lang.corth != null && i_lang.corth.TryGetValue(p, out string? c)) sb.Append(c);
            else if (i_lang.vorth != null && i_lang.vorth.TryGetValue(p, out string? v)) sb.Append(v);
            else if (defaultOrth.TryGetValue(p, out string? d)) sb.Append(d);
            else sb.Append(p);
        }
        return sb.ToString();
    }

    /// <summary>A morpheme for a meaning key, from the pool or fresh.</summary>
    public string getMorpheme(Language i_lang, string i_key)
    {
        if (i_lang.nomorph) return makeSyllable(i_lang);
        List<string> list = i_lang.morphemes.TryGetValue(i_key, out List<string>? l) ? l : new List<string>();
        int extra = i_key.Length == 0 ? 10 : 1;
        int n = Range(0, list.Count + extra);
        if (n < list.Count) return list[n];
        string fresh = makeSyllable(i_lang);
        if (i_lang.locked) return fresh;
        list.Add(fresh);
        i_lang.morphemes[i_key] = list;
        return fresh;
    }

    /// <summary>A word of minsyll..maxsyll morphemes, one of them carrying the key.</summary>
    public string makeWord(Language i_lang, string i_key)
    {
        int n = Range(i_lang.minsyll, i_lang.maxsyll + 1);
        int keyed = Range(0, n);
        var sb = new StringBuilder();
        for (int i = 0; i < n; i++) sb.Append(getMorpheme(i_lang, i == keyed ? i_key : ""));
        return sb.ToString();
    }

    /// <summary>A word for a meaning key, from the pool or fresh (never one stored under another key).</summary>
    public string getWord(Language i_lang, string i_key)
    {
        List<string> list = i_lang.words.TryGetValue(i_key, out List<string>? l) ? l : new List<string>();
        int extra = i_key.Length == 0 ? 3 : 2;
        string w = "";
        for (int attempt = 0; attempt < kMaxAttempts; attempt++)
        {
            int n = Range(0, list.Count + extra);
            if (n < list.Count) return list[n];
            w = makeWord(i_lang, i_key);
            if (!i_lang.words.Values.Any(ws => ws.Contains(w))) break;
        }
        if (i_lang.locked) return w;
        list.Add(w);
        i_lang.words[i_key] = list;
        return w;
    }

    /// <summary>A name of one or two words, maybe with "of" and "the", within the length limits.</summary>
    public string makeName(Language i_lang, string i_key)
    {
        if (i_lang.genitive.Length == 0) i_lang.genitive = getMorpheme(i_lang, "of");
        if (i_lang.definite.Length == 0) i_lang.definite = getMorpheme(i_lang, "the");
        string name = "";
        for (int attempt = 0; attempt < kMaxAttempts; attempt++)
        {
            if (Draw() < 0.5)
            {
                name = getWord(i_lang, i_key);
            }
            else
            {
                string w1 = capitalize(getWord(i_lang, Draw() < 0.6 ? i_key : ""));
                string w2 = capitalize(getWord(i_lang, Draw() < 0.6 ? i_key : ""));
                if (w1 == w2) continue;
                name = Draw() > 0.5
                    ? join(new List<string> { w1, w2 }, i_lang.joiner)
                    : join(new List<string> { w1, i_lang.genitive, w2 }, i_lang.joiner);
            }
            if (Draw() < 0.1) name = join(new List<string> { i_lang.definite, name }, i_lang.joiner);
            if (name.Length < i_lang.minchar || name.Length > i_lang.maxchar) continue;
            name = capitalize(name);
            if (i_lang.names.Contains(name)) continue;
            if (!i_lang.locked && i_lang.storenames) i_lang.names.Add(name);
            return name;
        }
        // Only a language whose rules can never produce a fitting name gets here.
        return capitalize(name);
    }
}

/*
 * Exercises the name generator as a component inside a headless host: names by seed, the small
 * string helpers, and randomly made languages. Make creates the host and generator, and each test
 * disposes the host when done. The main property checked is that a name depends on its seed alone,
 * which holds only if generating names leaves the shared morpheme and word pools as the warm-up
 * filled them.
 */
using Engine.Core;
using Engine.Hosting;
using Gen = Bramble.NameGen.NameGen;

namespace Bramble.Tests.NameGen;

public class NameGenTests
{
    /// <summary>
    /// The host is created before the node because the component needs a running engine. Ownership
    /// passes to the caller, which must dispose the host.
    /// </summary>
    private static (HeadlessHost, Gen) Make()
    {
        var host = new HeadlessHost();
        var gen = new Node("names").AddComponent<Gen>();
        return (host, gen);
    }

    [Fact]
    public void SeedsGiveStableNamesOfTheRightShapeAndThePoolsStayLocked()
    {
        (HeadlessHost host, Gen gen) = Make();
        using (host)
        {
            Assert.Same(gen, Gen.Instance);
            Assert.Empty(gen.lang.names);
            // Pool sizes are recorded before any name is made and compared after 600 lookups. A
            // pool that grew on demand would make a name depend on the calls before it.
            int morphemes = gen.lang.morphemes.Values.Sum(l => l.Count);
            int words = gen.lang.words.Values.Sum(l => l.Count);
            Assert.True(morphemes > 0 && words > 0, "the warm-up fills the pools");

            var names = Enumerable.Range(0, 300).Select(gen.GetNameFromSeed).ToList();
            Assert.Equal(names, Enumerable.Range(0, 300).Select(gen.GetNameFromSeed));
            Assert.True(names.Distinct().Count() > 150, "different seeds mostly give different names");
            foreach (string name in names)
            {
                Assert.InRange(name.Length, 5, 15);
                foreach (string word in name.Split(' ')) Assert.True(char.IsUpper(word[0]), $"'{name}' has a lower-case word");
            }
            Assert.Equal(morphemes, gen.lang.morphemes.Values.Sum(l => l.Count));
            Assert.Equal(words, gen.lang.words.Values.Sum(l => l.Count));
            Assert.Empty(gen.lang.names);

            // A second instance (another run) warms up identically.
            var other = new Node("names2").AddComponent<Gen>();
            Assert.Equal(names.Take(20), Enumerable.Range(0, 20).Select(other.GetNameFromSeed));
        }
    }

    [Fact]
    public void HelpersOnOneCharacter()
    {
        (HeadlessHost host, Gen gen) = Make();
        using (host)
        {
            // These helpers draw random numbers, so one pass could succeed by luck; a single
            // character leaves just one valid answer each time.
            for (int i = 0; i < 20; i++)
            {
                Assert.Equal('x', gen.choose("x", 2));
                Assert.Equal("q", gen.shuffled("q"));
            }
            Assert.Equal("ba", gen.shuffled("ab")); // i = 1 may only swap with 0
            Assert.Equal("", Gen.join(new List<string>(), '-'));
            // A hyphen starts a new word and mixed case is evened out, so "dEF-ghi" becomes
            // "Def-Ghi", while a word wholly in capitals such as "NASA" is kept.
            Assert.Equal("Abc Def-Ghi NASA", Gen.capitalize("abc dEF-ghi NASA"));
        }
    }

    [Fact]
    public void RandomLanguagesMakeNamesToo()
    {
        (HeadlessHost host, Gen gen) = Make();
        using (host)
        {
            for (int i = 0; i < 20; i++)
            {
                var lang = gen.makeRandomLanguage();
                // The lower bound makes maxsyll strictly greater than minsyll, so with a ceiling
                // of 6, minsyll can be at most 5.
                Assert.InRange(lang.maxsyll, lang.minsyll + 1, 6);
                Assert.False(string.IsNullOrEmpty(gen.makeName(lang, "world")));
            }
        }
    }
}

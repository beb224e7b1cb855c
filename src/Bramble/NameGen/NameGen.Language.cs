namespace Bramble.NameGen;

public sealed partial class NameGen
{
    /// <summary>An invented language: inventories, syllable pattern, spelling and remembered pools.</summary>
    public sealed class Language
    {
        /// <summary>Phoneme inventories; a pattern letter selects the inventory of the same name.</summary>
        public sealed class Phonemes
        {
            /// <summary>Consonants.</summary>
            public string C = "ptkmnls";
            /// <summary>Vowels.</summary>
            public string V = "aeiou";
            /// <summary>Sibilants.</summary>
            public string S = "s";
            /// <summary>Finals.</summary>
            public string F = "mn";
            /// <summary>Liquids.</summary>
            public string L = "rl";
        }

        /// <summary>When true nothing new is stored in the pools.</summary>
        public bool locked;
        /// <summary>Remember made names.</summary>
        public bool storenames = true;
        /// <summary>The inventories.</summary>
        public Phonemes phoneme = new();
        /// <summary>Syllable pattern.</summary>
        public string structure = "CVC";
        /// <summary>Skew of phoneme choice towards the front of an inventory.</summary>
        public int exponent = 2;
        /// <summary>Not consulted.</summary>
        public List<string> restricts = new();
        /// <summary>Skip spelling.</summary>
        public bool noortho = true;
        /// <summary>No morpheme pools.</summary>
        public bool nomorph = true;
        /// <summary>Not consulted.</summary>
        public bool nowordpool = true;
        /// <summary>Consonant spelling, or null.</summary>
        public Dictionary<char, string>? corth;
        /// <summary>Vowel spelling, or null.</summary>
        public Dictionary<char, string>? vorth;
        /// <summary>Syllables per word, inclusive.</summary>
        public int minsyll = 2, maxsyll = 4;
        /// <summary>Remembered syllables per meaning key.</summary>
        public Dictionary<string, List<string>> morphemes = new();
        /// <summary>Remembered words per meaning key.</summary>
        public Dictionary<string, List<string>> words = new();
        /// <summary>Remembered names.</summary>
        public List<string> names = new();
        /// <summary>Separator between the words of a name.</summary>
        public char joiner = '-';
        /// <summary>Allowed name length before capitalisation, inclusive.</summary>
        public int maxchar = 12, minchar = 5;
        /// <summary>The morphemes for "of" and "the".</summary>
        public string genitive = "", definite = "";
        /// <summary>Not consulted.</summary>
        public float doubleRate = 0.5f;

        internal string Inventory(char i_letter) => i_letter switch
        {
            'C' => phoneme.C,
            'V' => phoneme.V,
            'S' => phoneme.S,
            'F' => phoneme.F,
            'L' => phoneme.L,
            _ => "",
        };
    }

    /// <summary>The fixed language used by the game.</summary>
    public Language makePlimsyLanguage() => new()
    {
        noortho = false,
        nomorph = false,
        nowordpool = false,
        minsyll = 1,
        maxsyll = 3,
        minchar = 5,
        maxchar = 15,
        phoneme = new Language.Phonemes { C = "ljmngrstkz", V = "aeiou", L = "l", S = "sf", F = "mnŋ" },
        structure = "CVC?F?",
        corth = new Dictionary<char, string>(),
        vorth = new Dictionary<char, string>(),
        joiner = ' ',
        doubleRate = 0.5f,
    };

    /// <summary>A random language drawn from the tables.</summary>
    public Language makeRandomLanguage()
    {
        var l = new Language { noortho = false, nomorph = false, nowordpool = false };
        l.minsyll = Range(1, 3);
        l.maxsyll = Range(l.minsyll + 1, 7);
        l.phoneme.C = shuffled(choose(CSets, 2));
        l.phoneme.V = shuffled(choose(VSets, 2));
        l.phoneme.L = shuffled(choose(LSets, 2));
        l.phoneme.S = shuffled(choose(SSets, 2));
        l.phoneme.F = shuffled(choose(FSets, 2));
        l.structure = choose(SyllSets, 2);
        l.corth = new Dictionary<char, string>(choose(COrthSets, 2));
        l.vorth = new Dictionary<char, string>(choose(VOrthSets, 2));
        l.joiner = choose(" -", 2);
        return l;
    }
}

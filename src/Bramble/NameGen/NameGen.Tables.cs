namespace Bramble.NameGen;

public sealed partial class NameGen
{
    /// <summary>Spelling used when the language's own spelling has no entry.</summary>
    public Dictionary<char, string> defaultOrth = new()
    {
        ['ʃ'] = "sh", ['ʒ'] = "zh", ['ʧ'] = "ch", ['ʤ'] = "j", ['ŋ'] = "ng", ['j'] = "y", ['x'] = "kh", ['ɣ'] = "gh",
        ['?'] = "'", ['A'] = "á", ['E'] = "é", ['I'] = "í", ['O'] = "ó", ['U'] = "ú",
    };

    /// <summary>Consonant spelling choices for random languages.</summary>
    public Dictionary<char, string>[] COrthSets =
    {
        new(),
        new() { ['ʃ'] = "š", ['ʒ'] = "ž", ['ʧ'] = "č", ['ʤ'] = "ǧ", ['j'] = "j" },
        new() { ['ʃ'] = "sch", ['ʒ'] = "zh", ['ʧ'] = "tsch", ['ʤ'] = "dz", ['j'] = "j", ['x'] = "ch" },
        new() { ['ʃ'] = "ch", ['ʒ'] = "j", ['ʧ'] = "tch", ['ʤ'] = "dj", ['x'] = "kh" },
        new() { ['ʃ'] = "x", ['ʧ'] = "q", ['ʤ'] = "j" },
    };

    /// <summary>Vowel spelling choices for random languages.</summary>
    public Dictionary<char, string>[] VOrthSets =
    {
        new(),
        new() { ['A'] = "ä", ['E'] = "ë", ['I'] = "ï", ['O'] = "ö", ['U'] = "ü" },
        new() { ['A'] = "â", ['E'] = "ê", ['I'] = "y", ['O'] = "ô", ['U'] = "w" },
        new() { ['A'] = "au", ['E'] = "ei", ['I'] = "ie", ['O'] = "ou", ['U'] = "oo" },
        new() { ['A'] = "aa", ['E'] = "ee", ['I'] = "ii", ['O'] = "oo", ['U'] = "uu" },
    };

    /// <summary>Consonant inventories.</summary>
    public string[] CSets = { "ptkmnls", "ptkbdgmnlrsʃzʒʧ", "ptkmnh", "hklmnpwʔ", "ptkqvsgrmnŋlj", "tksʃdbqɣxmnlrwj2", "tkdgmnsʃ", "ptkbdgmnszʒʧhjw" };
    /// <summary>Vowel inventories.</summary>
    public string[] VSets = { "aeiou", "aiu", "aeiouAEI", "aeiouU", "aiuAI", "eou", "aeiouAOU" };
    /// <summary>Liquid inventories.</summary>
    public string[] LSets = { "rl", "r", "l", "wj", "rlwj" };
    /// <summary>Sibilant inventories.</summary>
    public string[] SSets = { "s", "sʃ", "sʃf" };
    /// <summary>Final inventories.</summary>
    public string[] FSets = { "mn", "sk", "mnŋ", "sʃzʒ" };
    /// <summary>Syllable patterns.</summary>
    public string[] SyllSets =
    {
        "CVC", "CVV?C", "CVVC?", "CVC?", "CV", "VC", "CVF", "C?VC", "CVF?", "CL?VC", "CL?VF", "S?CVC", "S?CVF", "S?CVC?",
        "C?VF", "C?VC?", "C?VF?", "C?L?VC", "VC", "CVL?C?", "C?VL?C", "C?VLC?",
    };
}

namespace Bramble.Serialization.Nrbf;

/// <summary>
/// Why the stream's reflection over record types holds in trimmed builds: record types are registered app types
/// (kept with all their members by the registry's annotations), and the types their fields reach live in the app's
/// own assemblies, which a trimmed publish roots whole; the generic definitions it constructs (List, Dictionary,
/// KeyValuePair, registered records) put no member requirements on their type arguments, and the collections'
/// constructors the reader calls are kept by dependencies declared where it calls them.
/// </summary>
internal static class NrbfTrimming
{
    public const string kWhy = "Record types are registered app types, kept whole (registry annotations and the publish's root assemblies); constructed generics are List, Dictionary, KeyValuePair or registered records, whose constructors are kept explicitly.";
}

/*
 * Tests the registry that decides which types may pass through the serialiser and under what class
 * name, library and member order. Types enter it by an explicit Register call or, for records such
 * as ChainNode, when they are first written. Many tests therefore use a new registry, so that
 * nothing is known from an earlier step, and decode the bytes with NrbfDecoder to see the names
 * written.
 */
using Bramble.Serialization.Nrbf;
using Bramble.Tests.Core.Serialization.Records;

namespace Bramble.Tests.Core.Serialization;

public sealed class NrbfRegistryTests
{
    [Fact]
    public void ATypeOffTheListCannotBeWrittenAndIsRejectedWhenRead()
    {
        var serializer = new NrbfSerializer(new NrbfTypeRegistry());
        // Our serialiser refuses to write this type, so the legacy formatter supplies the stream
        // for the reading half.
        byte[] foreign = TestSupport.Serialization.LegacyFormatter.Serialize(new Unlisted());

        Assert.Throws<NotSupportedException>(() => serializer.Serialize(new Unlisted()));
        Assert.Throws<NrbfFormatException>(() => serializer.Deserialize(foreign, typeof(object)));
    }

    [Fact]
    public void ARecordKnownToTheWriterButNotToTheReaderIsRejected()
    {
        byte[] bytes = new NrbfSerializer(new NrbfTypeRegistry()).Serialize(ChainNode.Build(2));

        // Asking for object matters: requesting ChainNode would name the type to the reader. The
        // new registry has not seen it, so the name in the stream is not enough to load it.
        Assert.Throws<NrbfFormatException>(() => new NrbfSerializer(new NrbfTypeRegistry()).Deserialize(bytes, typeof(object)));
    }

    [Fact]
    public void ExplicitRegistrationSetsTheNameLibraryAndMemberOrder()
    {
        var registry = new NrbfTypeRegistry("Other.Library")
            .Register(typeof(VersionedNew), "Module+Record", i_members: ["tail", "kept"]);
        // The field "added" has a value but is not in the member list, so it must be missing from
        // the stream; the others follow the list, not the order of declaration.
        byte[] bytes = new NrbfSerializer(registry).Serialize(new VersionedNew { kept = 1, tail = 2, added = [9] });

        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal("Module+Record", root.TypeName.FullName);
        Assert.Equal("Other.Library", root.TypeName.AssemblyName?.FullName);
        Assert.Equal(["tail", "kept"], root.MemberNames);
    }

    [Fact]
    public void TheGameNamesTheDefaultLibraryBeforeTheFirstRecordAndCannotRenameItAfter()
    {
        var registry = new NrbfTypeRegistry();
        Assert.Equal(NrbfTypeRegistry.kDefaultLibraryName, registry.DefaultLibraryName);
        Assert.Throws<ArgumentException>(() => registry.DefaultLibraryName = "");
        // An explicit library leaves the default free to be named.
        registry.Register(typeof(VersionedOld), "Explicit.Record", "Own.Library");
        // Still allowed, because the only record so far brought its own library and did not use
        // the default.
        registry.DefaultLibraryName = "My.Game";
        byte[] bytes = new NrbfSerializer(registry.Register(typeof(VersionedNew), "Defaulted.Record")).Serialize(new VersionedNew());

        var root = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("My.Game", root.TypeName.AssemblyName?.FullName);
        // Setting the same name again is accepted even now that a record has used it; only a
        // different name throws, and the refused change leaves the old one in place.
        registry.DefaultLibraryName = "My.Game";
        Assert.Throws<InvalidOperationException>(() => registry.DefaultLibraryName = "Another.Game");
        Assert.Equal("My.Game", registry.DefaultLibraryName);
    }

    [Fact]
    public void RenamingARegisteredTypeIsRefused()
    {
        var registry = new NrbfTypeRegistry().Register(typeof(VersionedOld), "First.Name");

        // Repeating an identical registration is harmless. Refused are a second name for one type
        // and one name for two types, either of which would make the mapping ambiguous.
        registry.Register(typeof(VersionedOld), "First.Name");
        Assert.Throws<InvalidOperationException>(() => registry.Register(typeof(VersionedOld), "Second.Name"));
        Assert.Throws<InvalidOperationException>(() => registry.Register(typeof(VersionedNew), "First.Name"));
    }

    [Fact]
    public void BaseClassFieldsAndNonSerializedFieldsFollowThePlatformsRules()
    {
        var registry = new NrbfTypeRegistry();
        var record = new DerivedRecord { own = 8, baseName = "b", transient = 1 };

        byte[] ours = new NrbfSerializer(registry).Serialize(record);
        byte[] theirs = TestSupport.Serialization.LegacyFormatter.Serialize(record);

        var ourRoot = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(ours));
        var theirRoot = (System.Formats.Nrbf.ClassRecord)System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(theirs));
        // The platform's formatter is the reference for how fields of a base class are named and
        // ordered, and for leaving out non-serialised ones.
        Assert.Equal(theirRoot.MemberNames, ourRoot.MemberNames);
        var loaded = new NrbfSerializer(registry).Deserialize<DerivedRecord>(ours)!;
        // BaseSecret is not set above, so 11 is the value the record starts with, carried through
        // the stream. The transient field was 1 but is not written, so it returns as 0.
        Assert.Equal((8, "b", 11, 0), (loaded.own, loaded.baseName, loaded.BaseSecret, loaded.transient));
    }
}

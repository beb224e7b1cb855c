using System.Formats.Nrbf;
using Bramble.Obfuscation.ObfuscatedTypes;
using Bramble.Obfuscation.Obfuscators.Object;
using Bramble.Obfuscation.Utils;
using Bramble.Serialization.Nrbf;
using TestSupport.Serialization;

namespace Bramble.Tests.Core.Obfuscation;

public sealed class ObfuscatedObjectTests
{
    private readonly NrbfSerializer m_serializer = new();

    [Fact]
    public void AWrappedValueIsStoredAsVersionAndScrambledStreamAndReadsBack()
    {
        var wrapper = new ObfuscatedObject<string>("secret coins");

        byte[] bytes = m_serializer.Serialize(wrapper);
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        var loaded = m_serializer.Deserialize<ObfuscatedObject<string>>(bytes)!;

        Assert.Equal(["m_obfusVersion", "m_objData"], root.MemberNames);
        Assert.Equal(1, root.GetInt32("m_obfusVersion"));
        byte[] scrambled = ((SZArrayRecord<byte>)root.GetArrayRecord("m_objData")!).GetArray();
        // Searches for the UTF-8 bytes of the text, which is how a string would appear in an
        // unscrambled stream.
        Assert.True(scrambled.AsSpan().IndexOf("secret"u8) < 0, "the value is stored in the clear");
        Assert.Equal("secret coins", BasicObfuscator.GetInstance().DeobfuscateObj<string>(1, scrambled));
        Assert.Equal("secret coins", loaded.GetObjectData());
        Assert.Equal(1, loaded.GetObfusVersion());
    }

    /// <summary>
    /// The first case pairs intact data with version 2; the second pairs the known version with
    /// broken data. Each has a single fault, so neither can hide the other.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void AnUnknownVersionOrDamagedInnerStreamLeavesTheEmptyValueAndTheOuterStreamLoads(int i_version, bool i_damage)
    {
        byte[] inner = BasicObfuscator.GetInstance().ObfuscateObj(1, 77)!;
        if (i_damage)
        {
            // XOR with a non-zero value is certain to change the byte, and only the inner stream
            // is touched, so the outer one stays well formed.
            inner[0] ^= 0x5A;
        }
        // Builds the outer stream by hand: object 1 is the wrapper in library 2, its type argument
        // is spelled with the mscorlib name, and m_objData refers to byte array 3, which follows
        // it.
        byte[] bytes = new NrbfBytes().Header().Library(2, NrbfTypeRegistry.kDefaultLibraryName)
            .Class(1, typeof(ObfuscatedObject<int>).GetGenericTypeDefinition().FullName
                + "[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]", 2,
                ("m_obfusVersion", NrbfBytes.kPrimitive, NrbfBytes.kInt32), ("m_objData", NrbfBytes.kPrimitiveArray, NrbfBytes.kByte))
            .Int32(i_version).Reference(3).ArraySinglePrimitive(3, inner.Length, NrbfBytes.kByte).Raw(inner).End().ToArray();
        // Nothing has been serialised here that could have made the wrapper known, so its open
        // generic type is registered by hand.
        m_serializer.Registry.Register(typeof(ObfuscatedObject<>));

        var loaded = m_serializer.Deserialize<ObfuscatedObject<int>>(bytes)!;

        // The value falls back to 0 instead of 77, while the version keeps what the stream said,
        // even when it is unknown.
        Assert.Equal(0, loaded.GetObjectData());
        Assert.Equal(i_version, loaded.GetObfusVersion());
    }

    [Fact]
    public void WritingAWrapperWithNoValueFails()
    {
        Assert.Throws<ArgumentNullException>(() => m_serializer.Serialize(new ObfuscatedObject<string>()));
    }

    [Fact]
    public void TheObfuscatorKnowsOnlyVersionOneAndChecksItsData()
    {
        BasicObfuscator obfuscator = BasicObfuscator.GetInstance();

        // Each call breaks one condition: an unknown version, data that is not a byte array, data
        // that is not a string, an undefined command, and null input. The answer is null in each
        // case, not an exception.
        Assert.Null(obfuscator.ObfuscateObj(2, "x"));
        Assert.Null(obfuscator.DoTask<string>(ObfuscationCommandType.DEOBFUSCATE, 1, "not bytes"));
        Assert.Null(obfuscator.DoTask<string>(ObfuscationCommandType.OBFUSCATE, 1, 12));
        Assert.Null(obfuscator.DoTask<string>((ObfuscationCommandType)7, 1, "x"));
        Assert.Null(BinaryConverterHelper.GetInstance().ToByteArray<string>(null));
        Assert.Null(BinaryConverterHelper.GetInstance().FromByteArray<string>(null));
    }

    [Fact]
    public void TheLegacyFormatterReadsOurWrapperAndWritesOneWeRead()
    {
        // Ties the wrapper's stream name to the mirror type, for both reading and writing with the
        // legacy formatter.
        var binder = new RecordNameBinder(NrbfTypeRegistry.kDefaultLibraryName,
            ("Bramble.Obfuscation.ObfuscatedTypes.ObfuscatedObject`1", typeof(ObfuscatedMirror<>)));

        var mirror = (ObfuscatedMirror<int>)LegacyFormatter.Deserialize(m_serializer.Serialize(new ObfuscatedObject<int>(4242)), binder);
        // ProcessBytes changes the array in place, so it works on a copy. The result is itself a
        // complete formatter stream, which the legacy formatter reads below as 4242.
        byte[] inner = (byte[])mirror.Data.Clone();
        new Bramble.Serialization.EzEncDec(BasicObfuscator.GetInstance().Settings.ObfuscatorKey).ProcessBytes(inner);
        byte[] theirs = LegacyFormatter.Serialize(new ObfuscatedMirror<int>(1, BasicObfuscator.GetInstance().ObfuscateObj(1, 99)!), binder);

        Assert.Equal(1, mirror.Version);
        Assert.Equal(4242, LegacyFormatter.Deserialize(inner));
        Assert.Equal(99, m_serializer.Deserialize<ObfuscatedObject<int>>(theirs)!.GetObjectData());
    }
}

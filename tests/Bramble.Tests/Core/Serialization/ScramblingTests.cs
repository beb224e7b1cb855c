/*
 * Pins the XOR scrambling byte by byte, its in-place round trip, and the default keys of
 * ScramblingSettings.
 */
using Bramble.Obfuscation.ObfuscationMethods;
using Bramble.Serialization;

namespace Bramble.Tests.Core.Serialization;

public sealed class ScramblingTests
{
    [Fact]
    public void EachByteIsXoredWithTheKeyByteOfItsIndexModEightLowestFirst()
    {
        const long kKey = 0x0807_0605_0403_0201;
        // XOR with zero gives the key byte itself, so the output spells out the key from its
        // lowest byte, and the ninth byte wraps round to 1.
        byte[] bytes = new byte[9];

        new EzEncDec(kKey).ProcessBytes(bytes);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 1], bytes);
    }

    [Fact]
    public void ScramblingTwiceWithTheSameKeyRestoresTheBytesInPlace()
    {
        // 37 is not a multiple of eight, so the last key pass is partial; the largest value, 36 *
        // 7 = 252, still fits in a byte.
        byte[] original = Enumerable.Range(0, 37).Select(i => (byte)(i * 7)).ToArray();
        byte[] bytes = (byte[])original.Clone();
        var step = new EzEncDec(ScramblingSettings.kDefaultAdSaveKey);

        Assert.Same(bytes, step.ProcessBytes(bytes));
        Assert.NotEqual(original, bytes);
        step.ProcessBytes(bytes);
        Assert.Equal(original, bytes);
        // A key of -1 has every bit set, so each byte is inverted: 0x0F becomes 0xF0.
        Assert.Equal(new XORMethod<int>(-1).ProcessBytes([0x0F, 0xF0]), [0xF0, 0x0F]);
    }

    [Fact]
    public void TheTwoDefaultKeysDiffer()
    {
        var settings = new ScramblingSettings();

        Assert.NotEqual(settings.AdSaveKey, settings.ObfuscatorKey);
        Assert.Equal(ScramblingSettings.kDefaultAdSaveKey, settings.AdSaveKey);
        Assert.Equal(ScramblingSettings.kDefaultObfuscatorKey, settings.ObfuscatorKey);
    }
}

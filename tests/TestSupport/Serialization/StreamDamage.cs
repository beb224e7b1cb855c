namespace TestSupport.Serialization;

/// <summary>Damages a valid stream the ways a failing disk or a tampering player would.</summary>
public static class StreamDamage
{
    /// <summary>Flips, overwrites, truncates or splices bytes, or makes noise that starts like a stream.</summary>
    public static byte[] Damage(byte[] i_valid, Random i_random)
    {
        byte[] bytes = (byte[])i_valid.Clone();
        switch (i_random.Next(5))
        {
            case 0:
                for (int n = i_random.Next(1, 4); n > 0; n--)
                {
                    bytes[i_random.Next(bytes.Length)] ^= (byte)(1 << i_random.Next(8));
                }
                return bytes;
            case 1:
                bytes[i_random.Next(bytes.Length)] = (byte)i_random.Next(256);
                return bytes;
            case 2:
                return bytes[..i_random.Next(bytes.Length)];
            case 3:
                int at = i_random.Next(bytes.Length);
                byte[] noise = new byte[i_random.Next(1, 16)];
                i_random.NextBytes(noise);
                return [.. bytes[..at], .. noise, .. bytes[at..]];
            default:
                byte[] random = new byte[i_random.Next(1, 200)];
                i_random.NextBytes(random);
                return [.. bytes[..Math.Min(17, bytes.Length)], .. random];
        }
    }
}

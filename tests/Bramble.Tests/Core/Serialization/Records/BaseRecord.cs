/*
 * Gives derived records inherited state at three access levels, with distinct non-zero values.
 */
namespace Bramble.Tests.Core.Serialization.Records;

[Serializable]
public class BaseRecord
{
    private int baseSecret = 11;
    public string? baseName = "base";
    protected long baseProtected = 4;

    public int BaseSecret => baseSecret;
}

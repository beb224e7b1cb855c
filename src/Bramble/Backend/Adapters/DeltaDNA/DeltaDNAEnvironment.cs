namespace Bramble.Backend;

/// <summary>One DeltaDNA environment: its name and its key (a deployment setting, never logged in full).</summary>
[Serializable]
public class DeltaDNAEnvironment
{
    private string m_environmentName;
    private string m_environmentKey;

    /// <summary>An environment with empty name and key.</summary>
    public DeltaDNAEnvironment() : this("", "")
    {
    }

    /// <summary>An environment called <paramref name="i_name"/> with key <paramref name="i_key"/> (null becomes "").</summary>
    public DeltaDNAEnvironment(string? i_name, string? i_key)
    {
        m_environmentName = i_name ?? "";
        m_environmentKey = i_key ?? "";
    }

    /// <summary>The environment's name.</summary>
    public string GetEnvironmentName() => m_environmentName;

    /// <summary>The environment's key.</summary>
    public string GetEnvironmentKey() => m_environmentKey;

    /// <summary>Removes surrounding white space from the key.</summary>
    internal void TrimKey() => m_environmentKey = m_environmentKey.Trim();

    /// <summary>"Environment=[ name='…' key='…' ]" with the key masked but for its last 4 characters.</summary>
    public override string ToString() => $"Environment=[ name='{m_environmentName}' key='{SecretText.Mask(m_environmentKey)}' ]";
}

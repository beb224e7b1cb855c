namespace Bramble.AssetServer;

/// <summary>
/// Base of the assets a bundle or the shipped resources hand out (texts, fonts). Releasing one drops its content;
/// whoever loads the same name again gets a fresh object. Main thread.
/// </summary>
public abstract class AssetObject
{
    /// <summary>Creates an asset called <paramref name="i_name"/> (the file name without extension).</summary>
    protected AssetObject(string i_name) => Name = i_name ?? "";

    /// <summary>The asset's name: its file name without extension.</summary>
    public string Name { get; }

    /// <summary>True once <see cref="Release"/> ran.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Drops the content. Twice is harmless.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        OnReleased();
    }

    /// <summary>Frees what the asset holds; called once by <see cref="Release"/>.</summary>
    protected virtual void OnReleased()
    {
    }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} '{Name}'";
}

using Bramble.AssetServer;

namespace Bramble.Utils;

/// <summary>A place resources shipped with the app come from (embedded in an assembly, a folder beside the program).</summary>
public interface IShippedResourceSource
{
    /// <summary>
    /// The files whose path without extension is <paramref name="i_path"/> ("Localisation/LocDB_Global"), compared
    /// ignoring case; none when there is no such resource. Main thread.
    /// </summary>
    IEnumerable<AssetEntry> Find(string i_path);
}

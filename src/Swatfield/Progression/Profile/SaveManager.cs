using Engine.Core;

namespace Swatfield.Progression;

/// <summary>
/// Stores and loads serialisable objects in the "data" folder of the current runtime's persistent folder
/// (see <see cref="SaveStore"/>, which does the work). Stateless; main thread.
/// </summary>
public static class SaveManager
{
    /// <summary>Writes <paramref name="data"/> to <paramref name="fileName"/> atomically; failures are thrown and the previous file stays.</summary>
    public static void Save(string fileName, object data) => CurrentStore().Save(fileName, data);

    /// <summary>The object stored in <paramref name="fileName"/>, or null when there is none or it cannot be read.</summary>
    public static object? Load(string fileName) => Runtime.Current is null ? null : CurrentStore().Load(fileName);

    /// <summary>Deletes the whole "data" folder, if it exists.</summary>
    public static void Reset() => CurrentStore().Reset();

    private static SaveStore CurrentStore()
    {
        Runtime runtime = Runtime.Current
            ?? throw new InvalidOperationException("SaveManager: no runtime, so no persistent folder yet.");
        return new SaveStore(runtime.Platform.Storage.PersistentDataPath);
    }
}

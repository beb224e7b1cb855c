using System.Runtime.CompilerServices;
using Bramble.Serialization.Nrbf;

namespace Swatfield;

/// <summary>What must hold before any of the game's code runs.</summary>
internal static class GameModule
{
    /// <summary>
    /// Names the game's library for every record the framework saves, before anything can be saved: the profile,
    /// its wallet and the framework's own files keep the name their files have always carried.
    /// </summary>
    [ModuleInitializer]
    internal static void NameTheSaveLibrary() => NrbfTypeRegistry.Default.DefaultLibraryName = AppInfo.LibraryName;
}

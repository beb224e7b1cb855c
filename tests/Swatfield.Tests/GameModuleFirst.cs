using System.Runtime.CompilerServices;

namespace Swatfield.Tests;

/// <summary>
/// The game's module starts before any test, as it does before the game's own entry point: tests that first touch
/// only framework code must not register records before the game has named its save library.
/// </summary>
internal static class GameModuleFirst
{
    [ModuleInitializer]
    internal static void Start() => RuntimeHelpers.RunModuleConstructor(typeof(AppInfo).Module.ModuleHandle);
}

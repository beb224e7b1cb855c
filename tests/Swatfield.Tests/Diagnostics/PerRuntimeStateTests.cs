using System.Reflection;
using Engine.Core;

namespace Swatfield.Tests.Diagnostics;

public class PerRuntimeStateTests
{
    /// <summary>
    /// A component's static state belongs to one runtime: a writable static field (a live instance, the subscribers
    /// of a plain static event) would be shared by every runtime in the process, and tests running side by side
    /// would see each other's. Such state goes through <see cref="RuntimeLocal{T}"/>.
    /// </summary>
    [Fact]
    public void NoComponentKeepsAWritableStaticField()
    {
        Assembly[] assemblies = [typeof(Component).Assembly, typeof(Bramble.Ads.AdManager).Assembly, typeof(Swatfield.Game.LevelManager).Assembly];
        List<string> shared = assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsLiteral && f.GetCustomAttribute<ThreadStaticAttribute>() == null)
                .Select(f => $"{t.FullName}.{f.Name}"))
            .ToList();
        Assert.True(shared.Count == 0, "shared by every runtime:\n" + string.Join("\n", shared));
    }
}

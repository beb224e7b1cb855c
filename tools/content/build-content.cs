#:project ../../src/Swatfield/Swatfield.csproj
// Builds content bundles and manifests from folders, as "swatfield bundles build SRC OUT" does:
// `dotnet run tools/content/build-content.cs -- SRC OUT`.
using Swatfield.Cli;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: dotnet run tools/content/build-content.cs -- SRC OUT");
    return 1;
}
return new BundleCommands().Build(args[0], args[1], Console.Out);

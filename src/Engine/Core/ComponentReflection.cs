using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>The members of component types the runtime reaches by reflection (frame callbacks, fields copied on spawn).</summary>
internal static class ComponentReflection
{
    public const DynamicallyAccessedMemberTypes kMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;
}

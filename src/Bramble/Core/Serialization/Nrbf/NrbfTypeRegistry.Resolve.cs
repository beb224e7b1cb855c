using System.Diagnostics.CodeAnalysis;
using System.Reflection.Metadata;

namespace Bramble.Serialization.Nrbf;

public sealed partial class NrbfTypeRegistry
{
    /// <summary>
    /// The model of a type named in a stream, when it is on the list; null otherwise. Library names are
    /// not compared: record names alone identify the game's and the framework's types.
    /// </summary>
    internal NrbfTypeModel? TryResolve(TypeName i_name)
    {
        lock (m_lock)
        {
            try
            {
                if (i_name.IsSimple) return ResolveLocked(i_name);
                // Arrays and generics are resolved once per name (building their types is the costly part). A name
                // that is not on the list is not remembered: a registration may put it there later.
                (string, string, string?) key = CompositeKey(i_name);
                if (m_resolvedComposites.TryGetValue(key, out NrbfTypeModel? known)) return known;
                NrbfTypeModel? model = ResolveLocked(i_name);
                if (model is not null) m_resolvedComposites.Add(key, model);
                return model;
            }
            catch (Exception ex) when (ex is NotSupportedException or ArgumentException or InvalidOperationException)
            {
                return null;
            }
        }
    }

    // Models of array and generic names seen in streams. Keyed by the parts of the name as the decoder parsed them
    // (a constructed name's full name is built anew for every record, which costs more than the lookup it serves):
    // an array of a simple element, or a generic of one or two simple arguments; anything else by its full name.
    // Libraries are not compared, as in the resolution itself.
    private readonly Dictionary<(string, string, string?), NrbfTypeModel> m_resolvedComposites = new();

    private static (string, string, string?) CompositeKey(TypeName i_name)
    {
        if (i_name.IsSZArray && i_name.GetElementType() is { IsSimple: true } element) return ("[]", element.FullName, null);
        if (i_name.IsConstructedGenericType)
        {
            var arguments = i_name.GetGenericArguments();
            if (arguments.Length is 1 or 2 && arguments[0].IsSimple && (arguments.Length == 1 || arguments[1].IsSimple))
                return (i_name.GetGenericTypeDefinition().FullName, arguments[0].FullName, arguments.Length == 2 ? arguments[1].FullName : null);
        }
        return ("", i_name.FullName, null);
    }

    private NrbfTypeModel? ResolveLocked(TypeName i_name)
    {
        if (i_name.IsArray)
        {
            if (!i_name.IsSZArray)
            {
                return null;
            }
            NrbfTypeModel? element = ResolveLocked(i_name.GetElementType());
            return element is null || element.Kind == ENrbfTypeKind.Array
                ? null
                : GetModelLocked(element.ClrType.MakeArrayType());
        }
        if (i_name.IsConstructedGenericType)
        {
            return ResolveGenericLocked(i_name);
        }
        if (!i_name.IsSimple)
        {
            return null;
        }
        string fullName = i_name.FullName;
        Type? primitive = NrbfPrimitives.TypeNamed(fullName);
        if (primitive is not null)
        {
            return GetModelLocked(primitive);
        }
        return fullName switch
        {
            "System.String" => GetModelLocked(typeof(string)),
            "System.Object" => GetModelLocked(typeof(object)),
            _ => m_modelsByName.GetValueOrDefault(fullName),
        };
    }

    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = NrbfTrimming.kWhy)]
    private NrbfTypeModel? ResolveGenericLocked(TypeName i_name)
    {
        string definitionName = i_name.GetGenericTypeDefinition().FullName;
        Type? definition = definitionName switch
        {
            kListName => typeof(List<>),
            kDictionaryName => typeof(Dictionary<,>),
            kKeyValuePairName => typeof(KeyValuePair<,>),
            _ => m_genericDefinitions.GetValueOrDefault(definitionName)?.Type,
        };
        var arguments = i_name.GetGenericArguments();
        if (definition is null || arguments.Length != definition.GetGenericArguments().Length)
        {
            return null;
        }
        var types = new Type[arguments.Length];
        for (int i = 0; i < arguments.Length; i++)
        {
            NrbfTypeModel? argument = ResolveLocked(arguments[i]);
            if (argument is null || argument.Kind == ENrbfTypeKind.Comparer)
            {
                return null;
            }
            types[i] = argument.ClrType;
        }
        return GetModelLocked(definition.MakeGenericType(types));
    }
}

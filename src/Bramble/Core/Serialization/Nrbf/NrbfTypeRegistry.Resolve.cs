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
                return ResolveLocked(i_name);
            }
            catch (Exception ex) when (ex is NotSupportedException or ArgumentException or InvalidOperationException)
            {
                return null;
            }
        }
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

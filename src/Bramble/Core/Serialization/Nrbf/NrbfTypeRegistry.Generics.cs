/*
 * Builds the models of constructed generic types: lists, dictionaries, key-value pairs, and closed
 * forms of registered generic records. The type arguments are modelled first through ModelOf,
 * because their qualified names become part of the record name. Models stored on the way are noted
 * in io_added, so that GetModelLocked can take them out again if a later step throws.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bramble.Serialization.Nrbf;

public sealed partial class NrbfTypeRegistry
{
    [UnconditionalSuppressMessage("Trimming", "IL2055", Justification = NrbfTrimming.kWhy)]
    private NrbfTypeModel BuildGeneric(Type i_type, List<NrbfTypeModel> io_added)
    {
        Type definition = i_type.GetGenericTypeDefinition();
        Type[] arguments = i_type.GetGenericArguments();
        if (definition == typeof(List<>))
        {
            NrbfTypeModel element = ModelOf(arguments[0], io_added);
            // A list also needs the model of its backing array, which rules out lists of arrays:
            // List<int[]> would need int[][], and BuildArray refuses that.
            NrbfTypeModel items = ModelOf(arguments[0].MakeArrayType(), io_added);
            return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.List, SystemGenericName(kListName, element), null)
            { Element = element, ArrayModel = items }, io_added, false);
        }
        if (definition == typeof(Dictionary<,>))
        {
            NrbfTypeModel key = ModelOf(arguments[0], io_added);
            // The key's kind also decides the comparer name below: enumerations get one name,
            // primitives and strings the other.
            if (key.Kind is not (ENrbfTypeKind.Primitive or ENrbfTypeKind.String or ENrbfTypeKind.Enum))
            {
                throw new NotSupportedException($"{i_type}: dictionary keys must be primitives, strings or enumerations.");
            }
            NrbfTypeModel value = ModelOf(arguments[1], io_added);
            Type pairType = typeof(KeyValuePair<,>).MakeGenericType(arguments);
            ModelOf(pairType, io_added);
            string comparerName = SystemGenericName(key.Kind == ENrbfTypeKind.Enum ? kEnumComparerName : kGenericComparerName, key);
            // Not passed to Remember, so m_models has no entry for the comparer; it is reached
            // through the dictionary's model.
            var comparer = new NrbfTypeModel(typeof(IEqualityComparer<>).MakeGenericType(arguments[0]),
                ENrbfTypeKind.Comparer, comparerName, null);
            return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.Dictionary,
                SystemGenericName(kDictionaryName, key, value), null)
            { Key = key, Value = value, Comparer = comparer, ArrayModel = ModelOf(pairType.MakeArrayType(), io_added) },
                io_added, false);
        }
        if (definition == typeof(KeyValuePair<,>))
        {
            NrbfTypeModel key = ModelOf(arguments[0], io_added);
            NrbfTypeModel value = ModelOf(arguments[1], io_added);
            // Reflection is used once here, while the model is built; after that the stored
            // delegate splits boxed pairs with a plain cast.
            var split = (Func<object, (object?, object?)>)typeof(NrbfTypeRegistry)
                .GetMethod(nameof(PairSplitter), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(arguments).Invoke(null, null)!;
            return Remember(new NrbfTypeModel(i_type, ENrbfTypeKind.KeyValuePair,
                SystemGenericName(kKeyValuePairName, key, value), null)
            { Key = key, Value = value, SplitPair = split },
                io_added, false);
        }
        // Looked up by the open definition, so one registration serves its closed forms. A
        // definition registered as Box`1 and closed over int is named "Box`1[[System.Int32,
        // mscorlib]]".
        Registration registration = RegistrationOf(definition)
            ?? throw new NotSupportedException($"{i_type} is not a registered record type.");
        var argumentModels = arguments.Select(a => ModelOf(a, io_added)).ToArray();
        string name = registration.RecordName + "[[" + string.Join("],[", argumentModels.Select(m => m.QualifiedName)) + "]]";
        return BuildRecord(i_type, name, registration.LibraryName, registration.Members, io_added);
    }

    /// <summary>
    /// The cast unboxes, so the argument must be a boxed pair of exactly these two type arguments.
    /// </summary>
    private static Func<object, (object?, object?)> PairSplitter<TKey, TValue>() => i_boxed =>
    {
        var pair = (KeyValuePair<TKey, TValue>)i_boxed;
        return (pair.Key, pair.Value);
    };
}

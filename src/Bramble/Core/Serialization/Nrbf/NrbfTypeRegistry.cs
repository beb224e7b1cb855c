using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Bramble.Serialization.Nrbf;

/// <summary>
/// The allow-list of record types that the MS-NRBF reader may create, and how each is named in the stream.
/// <para>
/// A record type is registered with a record name (the full type name written in the stream, nested
/// types joined with '+'), a library name (written in the stream's library record) and an ordered member
/// list. Two ways, which may be mixed:
/// </para>
/// <list type="bullet">
/// <item>Attribute: put <see cref="NrbfRecordAttribute"/> on the class, struct or enumeration (on a generic
/// class, on its definition). Such a type is registered on first use: when it is saved, when it is the type
/// asked for on load, or when it is the declared type of a member of a registered type.</item>
/// <item>Explicit: <c>NrbfTypeRegistry.Default.Register(typeof(X), "Name+In+Stream", "Library", members)</c>,
/// for types that cannot carry the attribute or must be known before anything refers to them (for example
/// concrete types stored in members declared as <see cref="object"/>).</item>
/// </list>
/// <para>
/// Registering a type also registers the types of its members (primitives, strings, enumerations, arrays,
/// List`1, Dictionary`2 and other record types). Enumerations need no attribute: unless registered, one is
/// named after its declaring record type ("Outer+Inner") or its CLR full name. Custom layouts implement
/// <see cref="INrbfSerializable"/>. On load, any record whose type is not on this list fails the load.
/// </para>
/// <para>Thread-safe: registration and look-ups may happen on any thread.</para>
/// </summary>
public sealed partial class NrbfTypeRegistry
{
    /// <summary>
    /// Library name of records registered without one, unless the game names its own library
    /// (<see cref="DefaultLibraryName"/>): "Bramble".
    /// </summary>
    public const string kDefaultLibraryName = "Bramble";

    private readonly object m_lock = new();
    private string m_defaultLibraryName;
    private bool m_defaultLibraryTaken;
    private readonly Dictionary<Type, Registration> m_registrations = new();
    private readonly Dictionary<Type, NrbfTypeModel> m_models = new();
    private readonly Dictionary<string, NrbfTypeModel> m_modelsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Registration> m_genericDefinitions = new(StringComparer.Ordinal);

    /// <summary>Creates an empty registry (system collections and primitives are always known).</summary>
    /// <param name="i_defaultLibraryName">Library of records registered without one; default <see cref="kDefaultLibraryName"/>.</param>
    public NrbfTypeRegistry(string i_defaultLibraryName = kDefaultLibraryName)
    {
        ArgumentException.ThrowIfNullOrEmpty(i_defaultLibraryName);
        m_defaultLibraryName = i_defaultLibraryName;
    }

    /// <summary>
    /// The process-wide registry used by the framework's save and load helpers. A game names its library here
    /// (<see cref="DefaultLibraryName"/>) before anything is saved, so its files carry the game's name.
    /// </summary>
    public static NrbfTypeRegistry Default { get; } = new();

    /// <summary>
    /// Library name given to records registered without one (written in every stream's library record; reading
    /// ignores it). Set it before the first record type is registered: once a type has taken the name, setting
    /// another throws <see cref="InvalidOperationException"/>, so no file mixes two names. Setting the same name
    /// again does nothing. Not null or empty.
    /// </summary>
    public string DefaultLibraryName
    {
        get
        {
            lock (m_lock)
            {
                return m_defaultLibraryName;
            }
        }
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            lock (m_lock)
            {
                if (value == m_defaultLibraryName)
                {
                    return;
                }
                if (m_defaultLibraryTaken)
                {
                    throw new InvalidOperationException(
                        $"Record types already carry the library name \"{m_defaultLibraryName}\"; name the library before the first record type is registered.");
                }
                m_defaultLibraryName = value;
            }
        }
    }

    /// <summary>Registers <typeparamref name="T"/> from its attribute, or with default naming.</summary>
    public NrbfTypeRegistry Register<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>() => Register(typeof(T));

    /// <summary>Registers a type from its <see cref="NrbfRecordAttribute"/>, or with default naming when it has none.</summary>
    public NrbfTypeRegistry Register([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type i_type)
    {
        ArgumentNullException.ThrowIfNull(i_type);
        NrbfRecordAttribute? attribute = i_type.GetCustomAttribute<NrbfRecordAttribute>();
        return Register(i_type, attribute?.RecordName ?? DefaultRecordName(i_type), attribute?.Library, attribute?.Members);
    }

    /// <summary>
    /// Registers a type explicitly. Registering the same type again with the same names does nothing;
    /// with other names it throws <see cref="InvalidOperationException"/>.
    /// </summary>
    /// <param name="i_type">A class, struct, enumeration or generic class definition.</param>
    /// <param name="i_recordName">Full type name in the stream (for a generic definition, without arguments).</param>
    /// <param name="i_libraryName">Library name; null means <see cref="DefaultLibraryName"/>.</param>
    /// <param name="i_members">Field names in stream order; null means all serialisable fields.</param>
    public NrbfTypeRegistry Register([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type i_type, string i_recordName, string? i_libraryName = null,
        IReadOnlyList<string>? i_members = null)
    {
        ArgumentNullException.ThrowIfNull(i_type);
        ArgumentException.ThrowIfNullOrEmpty(i_recordName);
        if (i_type.IsConstructedGenericType || i_type.IsArray || i_type.IsPrimitive || i_type == typeof(string)
            || i_type.IsInterface || i_type.IsPointer || i_type.IsByRef)
        {
            throw new ArgumentException($"{i_type} cannot be registered as a record type.", nameof(i_type));
        }
        lock (m_lock)
        {
            var registration = new Registration(i_type, i_recordName, i_libraryName ?? TakeDefaultLibraryLocked(),
                i_members?.ToArray());
            AddRegistrationLocked(registration);
            if (!i_type.IsGenericTypeDefinition)
            {
                GetModelLocked(i_type);
            }
        }
        return this;
    }

    /// <summary>True when values of <paramref name="i_type"/> can be written and read back.</summary>
    public bool IsKnown(Type i_type)
    {
        try
        {
            GetModel(i_type);
            return true;
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The default library name, which from now on can no longer change.</summary>
    private string TakeDefaultLibraryLocked()
    {
        m_defaultLibraryTaken = true;
        return m_defaultLibraryName;
    }

    private void AddRegistrationLocked(Registration i_registration)
    {
        Type type = i_registration.Type;
        if (m_registrations.TryGetValue(type, out Registration? existing))
        {
            if (existing.SameNaming(i_registration))
            {
                return;
            }
            throw new InvalidOperationException($"{type} is already registered as \"{existing.RecordName}\".");
        }
        if (m_models.TryGetValue(type, out NrbfTypeModel? model) && model.RecordName != i_registration.RecordName)
        {
            throw new InvalidOperationException(
                $"{type} is already in use as \"{model.RecordName}\"; register it before the types that refer to it.");
        }
        if (type.IsGenericTypeDefinition)
        {
            if (m_genericDefinitions.TryGetValue(i_registration.RecordName, out Registration? other) && other.Type != type)
            {
                throw new InvalidOperationException($"Record name \"{i_registration.RecordName}\" is taken by {other.Type}.");
            }
            m_genericDefinitions[i_registration.RecordName] = i_registration;
        }
        m_registrations.Add(type, i_registration);
    }

    private sealed record Registration(Type Type, string RecordName, string LibraryName, string[]? Members)
    {
        public bool SameNaming(Registration i_other) =>
            RecordName == i_other.RecordName && LibraryName == i_other.LibraryName
            && (Members ?? []).SequenceEqual(i_other.Members ?? []);
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Xml;
using System.Xml.Serialization;

namespace Bramble.Serialization;

/// <summary>
/// The platform's XML serializer for one model type <typeparamref name="T"/> (a root element named after the type,
/// one child per public field or property), in the one form that trimmed builds keep working: the model's members
/// are kept by the annotation on <typeparamref name="T"/>, and the types it reaches through its members live in the
/// app's own assemblies, which a trimmed publish keeps whole (the game's project roots them). Reading takes a reader
/// the caller set up (outside text: no document types, no outside entities). Any thread.
/// </summary>
public sealed class XmlModel<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] T>
{
    private const string kWhy = "The model's members are kept by the annotation on T; the types reached through them belong to the app's assemblies, which trimmed publishes root whole.";

    private readonly XmlSerializer m_serializer;

    /// <summary>Makes the serializer (the process's first costs a few tens of milliseconds of code generation).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = kWhy)]
    public XmlModel() => m_serializer = new XmlSerializer(typeof(T));

    /// <summary>True when the reader stands on a root element this model reads.</summary>
    public bool CanRead(XmlReader i_reader) => m_serializer.CanDeserialize(i_reader);

    /// <summary>The document as read by the serializer (null for an empty one; another type only if the model allows).
    /// Throws <see cref="InvalidOperationException"/> for a document it cannot read.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = kWhy)]
    public object? Read(XmlReader i_reader) => m_serializer.Deserialize(i_reader);

    /// <summary>Writes <paramref name="i_model"/> as a document.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = kWhy)]
    public void Write(XmlWriter i_writer, T i_model) => m_serializer.Serialize(i_writer, i_model);

    /// <summary>Writes <paramref name="i_model"/> as a document.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = kWhy)]
    public void Write(TextWriter i_writer, T i_model) => m_serializer.Serialize(i_writer, i_model);
}

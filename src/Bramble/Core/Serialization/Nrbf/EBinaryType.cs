namespace Bramble.Serialization.Nrbf;

/// <summary>How a member or array element is typed in the stream (BinaryTypeEnumeration).</summary>
internal enum EBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

namespace Bramble.Serialization.Nrbf;

/// <summary>
/// A stream could not be read back: it is damaged, exceeds <see cref="NrbfLimits"/>, or names a type
/// that is not on the <see cref="NrbfTypeRegistry"/> list.
/// </summary>
public sealed class NrbfFormatException : Exception
{
    /// <summary>Creates the exception with a message.</summary>
    public NrbfFormatException(string i_message)
        : base(i_message)
    {
    }

    /// <summary>Creates the exception with a message and the failure that caused it.</summary>
    public NrbfFormatException(string i_message, Exception i_inner)
        : base(i_message, i_inner)
    {
    }
}

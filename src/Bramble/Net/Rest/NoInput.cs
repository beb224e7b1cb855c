namespace Bramble.RestApiUtils;

/// <summary>Stands for "no request model": endpoints write nothing for it.</summary>
public sealed class NoInput
{
}

namespace Bramble.RestApiUtils;

/// <summary>Stands for "no response model": only the answer's status decides success.</summary>
public sealed class NoOutput
{
}

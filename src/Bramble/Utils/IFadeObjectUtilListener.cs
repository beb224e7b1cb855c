namespace Bramble.Utils;

/// <summary>Told when a <see cref="FadeObjectUtil"/> has finished its fade.</summary>
public interface IFadeObjectUtilListener
{
    /// <summary>Both fades are off after a frame's step.</summary>
    void OnFadeTaskDone();
}

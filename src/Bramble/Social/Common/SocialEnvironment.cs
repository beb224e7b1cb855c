using Engine.Core;
using Engine.Platform;

namespace Bramble.SocialFeature;

/// <summary>
/// The engine services the social code reads outside a component (adapters, the games-service stand-in): those of
/// the runtime current on the calling thread, or a log that drops lines when there is none (plain record tests).
/// </summary>
internal static class SocialEnvironment
{
    private static readonly NullLog s_nullLog = new();

    public static Runtime? Runtime => Engine.Core.Runtime.Current is { IsDisposed: false } runtime ? runtime : null;

    public static ILog Log => Runtime?.Platform.Log ?? s_nullLog;

    private sealed class NullLog : ILog
    {
        public void Write(LogLevel i_level, string i_message)
        {
        }
    }
}

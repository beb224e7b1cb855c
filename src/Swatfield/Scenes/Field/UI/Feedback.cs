using Engine.Core;
using Swatfield.Localisation;

namespace Swatfield.Scenes;

/// <summary>The lines the game says when an outcome is not the one the player asked for. Main thread only.</summary>
public static class Feedback
{
    /// <summary>The video did not play (or there was none): the plain amount <paramref name="i_paid"/> is paid all the same.</summary>
    public static void NoVideoPaid(Runtime? i_runtime, string i_paid) =>
        FeedbackToast.Say(i_runtime, ScreenText.Format("TOAST_NO_VIDEO_PAID", ScreenText.Amount(i_paid)));

    /// <summary>The video did not play and nothing was paid instead.</summary>
    public static void NoVideo(Runtime? i_runtime) => FeedbackToast.Say(i_runtime, ScreenText.Get("TOAST_NO_VIDEO"));

    /// <summary>A short absence was credited without a popup.</summary>
    public static void CreditedWhileAway(Runtime? i_runtime, string i_amount) =>
        FeedbackToast.Say(i_runtime, ScreenText.Format("TOAST_OFFLINE_SMALL", ScreenText.Amount(i_amount)));

    /// <summary>A link could not be opened: the address is shown so it can be copied.</summary>
    public static void LinkNotOpened(Runtime? i_runtime, string i_address) =>
        FeedbackToast.Say(i_runtime, ScreenText.Format("TOAST_LINK_FAILED", i_address));
}

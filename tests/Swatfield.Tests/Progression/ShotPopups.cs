using Swatfield.Progression;

namespace Swatfield.Tests.Progression;

/// <summary>Answers the popups that end a shot as a player who only wants to play on would.</summary>
internal static class ShotPopups
{
    /// <summary>Continues a level-up once it offers to, and collects the plain winnings of a shown results popup.</summary>
    public static void Answer()
    {
        if (LevelUpPopupController.Instance is { IsShown: true } levelUp
            && levelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>()?.ContinueButton is { Node.ActiveInHierarchy: true })
            levelUp.ClosePopup();
        if (ResultsPopupController.Instance is { IsShown: true } results) results.CollectPressed();
    }
}

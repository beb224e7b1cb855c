using Swatfield.Progression;

namespace Swatfield.Game;

// The screens between shots: the bot continues a level-up once it may, collects the plain winnings, and buys the
// Power upgrade when the first-time guide holds the game until it is bought.
public sealed partial class AutoplayBot
{
    private void AnswerPopups()
    {
        bool showing = LevelUpPopupController.Instance is { IsShown: true } || ResultsPopupController.Instance is { IsShown: true };
        if (showing && m_resultsSeconds == 0f) m_resultsSeconds = Time.TimeSinceStart - m_lockTime;
        if (LevelUpPopupController.Instance is { IsShown: true } levelUp
            && levelUp.Group!.GetComponentInChildren<LevelUpPopupHelper>()?.ContinueButton is { Node.ActiveInHierarchy: true })
            levelUp.ClosePopup();
        if (ResultsPopupController.Instance is { IsShown: true } results) results.CollectPressed();
    }

    private static void FollowGuide()
    {
        if (TapController.Instance is { Block: true } && PowerUpController.Instance is { } powerUps && powerUps.IsButtonEnabled(Types.PowerUp.Power))
            powerUps.PowerPressed();
    }
}

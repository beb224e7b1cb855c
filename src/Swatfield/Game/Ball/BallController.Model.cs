/*
 * Swaps the ball's cosmetic model, at start and whenever a Ball reward is pressed.
 */
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

public sealed partial class BallController
{
    /// <summary>The spawned cosmetic model, or null.</summary>
    public Node? BallModel => m_ballModel;

    private void RewardPressed(Types.RewardType i_type, int i_index)
    {
        // The pressed index is not used; the model comes from the profile's customisation.
        if (i_type == Types.RewardType.Ball) LoadBallModel();
    }

    private void LoadBallModel()
    {
        // The old model goes first, so customisation −1 or an index outside the models leaves the
        // ball without one.
        if (m_ballModel != null)
        {
            Runtime.Destroy(m_ballModel);
            m_ballModel = null;
        }
        int index = LoadedProfile.Get()?.GetCustomization(Types.RewardType.Ball) ?? -1;
        if (index == -1) return;
        Node[]? models = RewardManager.Instance?.BallModels;
        if (models == null || index < 0 || index >= models.Length || models[index] == null)
        {
            Log.Warning($"BallController: no ball model at index {index}");
            return;
        }
        m_ballModel = Runtime.Spawn(models[index], Node.Position, Node.Rotation, Node);
    }
}

using System.Numerics;
using Engine.Core;
using Swatfield.Progression;

namespace Swatfield.Game;

public sealed partial class LevelManager
{
    internal void LoadLevel()
    {
        CreateWorld();
        CreateBase();
        m_state = Types.LevelState.Aim;
        s_onLevelLoaded.Value?.Invoke();
    }

    private void CreateBase()
    {
        if (m_characterPosition == null || m_meterPosition == null || m_cricketBallPosition == null)
        {
            Log.Error("LevelManager: the first tile has no CharacterParent, MeterParent or BallParent anchor; nothing to play with");
            return;
        }
        if (BatterTemplate != null) m_character = Runtime.Spawn(BatterTemplate, m_characterPosition.Position, Quaternion.Identity, m_characterPosition);
        if (MeterTemplate != null) m_meter = Runtime.Spawn(MeterTemplate, m_meterPosition.Position, Quaternion.Identity);
        if (BallTemplate != null) m_ball = Runtime.Spawn(BallTemplate, Vector3.Zero, Quaternion.Identity);
        Vector3 ballAnchor = m_cricketBallPosition.Position;
        if (GhostTemplate != null) m_ghost = Runtime.Spawn(GhostTemplate, ballAnchor, Quaternion.Identity);
        if (IntroTemplate != null) m_intro = Runtime.Spawn(IntroTemplate, ballAnchor, Quaternion.Identity);
        m_cameraRail = CameraAnimationController.Instance?.Node;
        if (m_cameraRail != null) m_cameraRail.Position = m_characterPosition.Position;
    }

    private void BallLaunched()
    {
        if (m_state != Types.LevelState.Aim) return;
        m_state = Types.LevelState.Fly;
        // The props about the ball appear now rather than at the flight's first step: the same ones, before the same
        // step, so the flight's world is whole from the launch on.
        if (BallController.Instance is { } ball)
            foreach (WorldTileController tile in m_createdWorldTiles) tile.ShowPropsFor(ball.Node.Position.Z);
    }

    private void BallStopped()
    {
        if (m_state == Types.LevelState.Fly) m_state = Types.LevelState.End;
    }

    /// <summary>After a replay: the world is laid out for the next shot; the profile is left as it was.</summary>
    internal void ResetAfterReplay()
    {
        if (m_state == Types.LevelState.Noof) return;
        m_state = Types.LevelState.Aim;
        ResetWorld();
        s_onLevelReset.Value?.Invoke();
    }

    internal void ResultsClose(bool i_adWatched)
    {
        RecordShot();
        m_shotRecorded = false;
        m_state = Types.LevelState.Aim;
        ResetWorld();
        s_onLevelReset.Value?.Invoke();
    }

    private bool m_shotRecorded;

    /// <summary>
    /// Records the ended shot in the profile, once per shot: a new best score and one more game played. The
    /// results' close runs it, and so does quitting on the results popup, so that the save that follows holds the
    /// payout, the games played and the best score together.
    /// </summary>
    internal void RecordShot()
    {
        if (m_shotRecorded) return;
        m_shotRecorded = true;
        PlayerProfile? profile = LoadedProfile.Get();
        if (profile == null)
        {
            Log.Warning("LevelManager: no player profile; best score and games played not recorded");
            return;
        }
        int distance = BallController.Instance?.TravelDistance ?? 0;
        if (distance > profile.BestScore) profile.BestScore = distance;
        profile.GamesPlayed = ProfileRanges.OneMoreGame(profile.GamesPlayed);
    }
}

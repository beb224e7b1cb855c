using System.Globalization;
using Engine.Rendering;

namespace Bramble.SocialFeature;

public sealed partial class AndroidSocialPlatform
{
    /// <summary>
    /// Opens "save" and commits the bytes to it, with the description "Saved game at " and the device's local date
    /// and time, a play time of 0 and the screenshot's PNG as cover when given. The callback tells whether it was written.
    /// </summary>
    public void SaveToCloud(byte[]? i_data, RgbaImage? i_screenshot, Action<bool>? i_callback)
    {
        m_saveData = i_data;
        m_screenshot = i_screenshot;
        m_saveGameCallback = i_callback;
        if (!HasSavedGameClient("SaveToCloud"))
        {
            ForgetSave();
            CallSaveBack(false);
            return;
        }
        OpenSave(OnSaveOpenedForWrite);
    }

    private void OnSaveOpenedForWrite(ESavedGameRequestStatus i_status, SavedGameMetadata? i_save)
    {
        if (i_status != ESavedGameRequestStatus.Success || i_save == null)
        {
            Log.Info($"{kLogTag}Open Save Fail ({i_status}).");
            ForgetSave();
            CallSaveBack(false);
            return;
        }
        Log.Info(kLogTag + "Open Save Success.");

        byte[]? cover = null;
        if (m_screenshot != null)
        {
            Log.Info(kLogTag + "Creating save image.");
            cover = EncodeCover(m_screenshot);
        }
        DateTime localNow = (SocialEnvironment.Runtime?.Clock.UtcNow ?? DateTime.UtcNow).ToLocalTime();
        var update = new SavedGameMetadataUpdate
        {
            PlayedTime = TimeSpan.Zero,
            Description = "Saved game at " + localNow.ToString(CultureInfo.CurrentCulture),
            CoverImagePng = cover,
        };
        byte[] data = m_saveData ?? [];
        ForgetSave();
        m_savedGameClient!.CommitUpdate(i_save, update, data, OnSaveWritten);
    }

    private void OnSaveWritten(ESavedGameRequestStatus i_status, SavedGameMetadata? i_save)
    {
        if (i_status == ESavedGameRequestStatus.Success) Log.Info(kLogTag + "Save file written success.");
        else Log.Info($"{kLogTag}Save file written error ({i_status}).");
        CallSaveBack(i_status == ESavedGameRequestStatus.Success);
    }

    private static byte[]? EncodeCover(RgbaImage i_screenshot)
    {
        try
        {
            return i_screenshot.EncodePng();
        }
        catch (Exception e)
        {
            // A cover that cannot be made must not cost the player the save itself.
            Log.Warning(kLogTag + "could not encode the save image: " + e.Message);
            return null;
        }
    }

    private void ForgetSave()
    {
        m_saveData = null;
        m_screenshot = null;
    }

    private void CallSaveBack(bool i_success)
    {
        Action<bool>? callback = m_saveGameCallback;
        m_saveGameCallback = null;
        callback?.Invoke(i_success);
    }
}

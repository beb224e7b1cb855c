/*
 * Checks that desktop settings are applied, saved and read back, by starting the game screen on a
 * temporary data folder and looking at the running engine. Most tests launch a MainScreenHost,
 * change or damage the stored state, then compare DesktopSettingsController's current record with
 * what audio, time, screen and UI report. A relaunch is a second host on the same folder, so the
 * first must be disposed before it starts. The last test covers the player profile's notification
 * switch in the same way.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.UI;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Tests.Progression;

public sealed class DesktopSettingsTests : IDisposable
{
    /// <summary>
    /// The folder is only named here; a host or a test creates it. xUnit builds a new instance for
    /// each case, so the random suffix keeps cases from reading each other's preferences.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "swatfield-settings-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so a case
        // that wrote nothing still ends quietly.
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each row pairs a change with the engine value it must produce. Some are converted on the
    /// way: a cap of 0 becomes a target rate of -1, and a UI scale of 125 becomes a factor of 1.25.
    /// </summary>
    public static TheoryData<string, Func<DesktopSettings, DesktopSettings>, Action<Engine.Core.Runtime>> Changes => new()
    {
        { "master", s => s with { Master = 0.3f }, rt => Assert.Equal(0.3f, AudioSystem.For(rt).Volume) },
        { "effects", s => s with { Effects = 0.6f }, rt => Assert.Equal(0.6f, AudioSystem.For(rt).MixVolume(AudioMix.Effects)) },
        { "ambience", s => s with { Ambience = 0.2f }, rt => Assert.Equal(0.2f, AudioSystem.For(rt).MixVolume(AudioMix.Ambience)) },
        { "fullscreen", s => s with { FullScreen = true }, rt => Assert.True(rt.Screen.RequestedFullScreen) },
        { "frame cap", s => s with { FrameCap = 120 }, rt => Assert.Equal(120, rt.Time.TargetFrameRate) },
        { "unlimited", s => s with { FrameCap = 0 }, rt => Assert.Equal(-1, rt.Time.TargetFrameRate) },
        { "vsync", s => s with { VSync = true }, rt => Assert.Equal(1, rt.Time.VSyncCount) },
        { "ui scale", s => s with { UiScale = 125 }, rt => Assert.All(UISystem.For(rt).Canvases, c => Assert.Equal(1.25f, c.UserScale)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EachSettingIsAppliedAtOnceSavedAndBackAfterARelaunch(string i_name, Func<DesktopSettings, DesktopSettings> i_change, Action<Engine.Core.Runtime> i_applied)
    {
        DesktopSettings expected;
        using (var screen = new MainScreenHost(i_dataDir: m_dir))
        {
            DesktopSettingsController settings = DesktopSettingsController.Instance!;
            Assert.Equal(new DesktopSettings(), settings.Current);
            settings.Change(i_change);
            expected = settings.Current;
            // A row whose value equals the default would prove nothing about saving, so it fails
            // here.
            Assert.NotEqual(new DesktopSettings(), expected);
            i_applied(screen.Host.Runtime);
        }
        using (var again = new MainScreenHost(i_dataDir: m_dir))
        {
            Assert.True(expected == DesktopSettingsController.Instance!.Current, i_name);
            // After the relaunch, full screen is compared only as a stored setting, not as a
            // request to the screen.
            if (i_name != "fullscreen") i_applied(again.Host.Runtime);
        }
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("""{"MasterVolume":{"t":"s","v":"loud"},"Option:FrameRateCap":{"t":"i","v":45},"Option:UIScale":{"t":"i","v":300},"SFXVolume":{"t":"f","v":7}}""")]
    public void ACorruptOrOutOfRangePreferencesFileGivesTheDefaults(string i_file)
    {
        // WriteAllText does not create folders, so this must come before the file is written.
        Directory.CreateDirectory(m_dir);
        File.WriteAllText(Path.Combine(m_dir, "prefs.json"), i_file);
        using var screen = new MainScreenHost(i_dataDir: m_dir);
        DesktopSettings current = DesktopSettingsController.Instance!.Current;
        // Record equality covers the whole settings object: a frame cap of 45 or a scale of 300
        // must give the default, not a nearby permitted value.
        Assert.Equal(new DesktopSettings(), current);
        Assert.Equal(60, screen.Host.Runtime.Time.TargetFrameRate);
        Assert.Equal(1f, AudioSystem.For(screen.Host.Runtime).Volume);
    }

    [Fact]
    public void ThePageControlsChangeTheSettingsAndShowTheirValues()
    {
        using var screen = new MainScreenHost(i_dataDir: m_dir);
        PauseMenuController pause = PauseMenuController.Instance!;
        pause.Open();
        pause.ShowPage(EPausePage.Settings);
        screen.Host.RunFrames(2);
        VolumeSlider master = screen.Find("Master").FindRecursive("Track")!.GetComponent<VolumeSlider>()!;
        screen.Tap(screen.Find("Master").FindRecursive("Minus")!.GetComponent<Button>()!);
        // One press of Minus takes the default 1 down by 0.1; comparing to three decimals absorbs
        // float rounding.
        Assert.Equal(0.9f, DesktopSettingsController.Instance!.Current.Master, 3);
        Assert.Equal("90%", master.ValueText!.Value);
        screen.Tap(screen.Find("FrameRate").FindRecursive("Choice")!.GetComponent<Button>()!);
        Assert.Equal(120, DesktopSettingsController.Instance.Current.FrameCap);
        Assert.Equal("120 fps", screen.Find("FrameRate").FindRecursive("Choice")!.GetComponent<Button>()!.Caption().Value);
        // A second reader opens the file while the host is still running, so the new cap must
        // already be on disk and not wait for shutdown.
        Assert.Equal(120, new FilePreferences(Path.Combine(m_dir, "prefs.json"), new MemoryLog()).GetInt(DesktopSettings.kFrameCapKey));
    }

    [Fact]
    public void TheNotificationsSwitchKeepsItsStateAcrossARelaunch()
    {
        using (var screen = new MainScreenHost(i_dataDir: m_dir))
        {
            SettingsController settings = screen.Host.Runtime.FindFirst<SettingsController>(true)!;
            settings.NotificationToggle!.TogglePressed();
            Assert.False(settings.NotificationToggle.Toggled);
        }
        using var again = new MainScreenHost(i_dataDir: m_dir);
        again.Tap(again.Tabs.SettingsButton!);
        Assert.True(again.Host.RunUntil(() => !again.Tabs.IsAnimating, 60));
        SettingsController reloaded = again.Host.Runtime.FindFirst<SettingsController>(true)!;
        Assert.False(again.Profile.NotificationOn);
        Assert.False(reloaded.NotificationToggle!.Toggled);
        // The sound switch was not touched, so it must still be on after the reload.
        Assert.True(reloaded.SoundToggle!.Toggled);
    }
}

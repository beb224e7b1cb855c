/*
 * Plays one swing in a desktop window and saves a picture at each of its stages. Run first writes
 * a profile with consent given into a temporary data folder through a headless host, then opens
 * the desktop host on that same folder and attaches the Driver once the field scene loads. The
 * Driver's routine counts frames, taps once and saves the pictures, with the hit event only
 * setting a flag that it reads. Its quit request ends the window's run, after which Run deletes
 * the folder.
 */
using System.Collections;
using Bramble.Ads.Desktop;
using Engine.Core;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Rendering;
using Swatfield.Cli;
using Swatfield.Game;
using Swatfield.Progression;
using Swatfield.Scenes;

namespace Swatfield.Bench.Game;

/// <summary>
/// Screenshots of the batter through one swing, in the window at a fixed 1/60 s a frame from a fresh profile, so
/// that every build shows the very same frames: the stance (frame 200 of the field), the first frame of the swing,
/// the backlift (three tenths of the swing), the contact and the follow-through (nine tenths). Needs a display.
/// </summary>
internal static class BatterRigShots
{
    public static void Run(string i_folder)
    {
        Directory.CreateDirectory(i_folder);
        string data = Path.Combine(Path.GetTempPath(), "swatfield-rig-shots-" + Environment.ProcessId);
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        using (var host = new HeadlessHost(i_dataDir: data))
        {
            PlayerProfile profile = PlayerProfile.Get();
            profile.LoadProfile();
            profile.GDPRConsent = true;
            profile.SaveProfile();
            PlayerProfile.DestroyInstance();
        }
        var driver = new Driver(i_folder);
        DesktopHost.Run(new DesktopHostOptions { DataDir = data, Seed = 5, Audio = false, Title = "batter shots", FixedDeltaTime = 1f / 60f }, rt =>
        {
            GameScenes.RegisterAll(rt, new LaunchOptions { DataDir = data });
            DesktopAdSettings.Current = new DesktopAdSettings { Fill = EDesktopAdFill.Fill, LoadSeconds = 0f };
            // Subscribed before the first scene is loaded, so no scene load goes unseen.
            rt.SceneLoaded += scene =>
            {
                if (scene.Name == SceneNames.kField) new Node("Shots Driver").AddComponent(driver);
            };
            rt.LoadScene(GameScenes.FirstScene);
        });
        Directory.Delete(data, recursive: true);
        Console.WriteLine($"rig: screenshots of the swing in {i_folder}");
    }

    private sealed class Driver(string i_folder) : Component
    {
        private int m_frames;
        private bool m_tapped, m_hit, m_done;
        private readonly HashSet<string> m_taken = new();

        protected override void Start()
        {
            CharacterAnimationHelper.OnAnimHit += Hit;
            StartRoutine(EveryFrameEnd());
        }

        /// <summary>
        /// The event is static and would otherwise keep calling, and holding on to, a destroyed
        /// driver.
        /// </summary>
        protected override void OnDestroy() => CharacterAnimationHelper.OnAnimHit -= Hit;

        private void Hit() => m_hit = true;

        private IEnumerator EveryFrameEnd()
        {
            while (!m_done)
            {
                yield return WaitForEndOfFrame.Instance;
                m_frames++;
                if (m_frames == 200) Shot("1-stance");
                // Taps once, after the stance picture, with the needle within 1.5 of the middle:
                // 1.2 or -1.2 will do, 1.5 or exactly 0 will not.
                if (m_frames > 200 && !m_tapped && TapController.Instance is { Block: false } tap
                    && MeterController.Instance is { Started: true } m && MathF.Abs(m.MeterAngle) < 1.5f && m.MeterAngle != 0f)
                {
                    tap.TapDetected();
                    m_tapped = true;
                }
                if (CharacterController.Instance?.CharacterAnimatior is not { } animator || !animator.IsInState("swing")) continue;
                float t = animator.GetCurrentNormalisedTime();
                Shot("2-swing-start");
                // The tests run every swing frame and Shot keeps only the first success: with
                // times of 0.28, 0.31 and 0.34, the backlift is the frame at 0.31.
                if (t >= 0.3f) Shot("3-backlift");
                if (m_hit) Shot("4-contact");
                // Ends the loop, so a contact picture needs the hit to have come by this frame.
                if (t >= 0.9f)
                {
                    Shot("5-follow-through");
                    m_done = true;
                    Runtime.RequestQuit();
                }
            }
        }

        private void Shot(string i_name)
        {
            if (!m_taken.Add(i_name)) return;
            ScreenCapture.WritePng(Runtime, Path.Combine(i_folder, i_name + ".png"));
        }
    }
}

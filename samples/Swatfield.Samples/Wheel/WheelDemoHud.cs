using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Swatfield.Samples.Wheel;

/// <summary>
/// The side panel: wallet, streak with its day pips, the message banner, the SPIN button and the hint line. It only
/// shows what the wheel tells it; numbers count up and new messages pop. Main thread.
/// </summary>
public sealed class WheelDemoHud : Component
{
    private const float kPopSeconds = 0.35f, kCountSeconds = 0.6f;

    /// <summary>Elements, set by the scene builder.</summary>
    public Text? CoinsText, GemsText, StreakTitle, StreakCaption, MessageText, HintText, SpinLabel;
    /// <summary>The banner that pops with each message. Set by the scene builder.</summary>
    public Node? MessageCard;
    /// <summary>The SPIN button. Set by the scene builder.</summary>
    public Button? SpinButton;
    /// <summary>Seven day pips and their numbers. Set by the scene builder.</summary>
    public Image[] DayPips = Array.Empty<Image>();
    /// <summary>The numbers under the pips. Set by the scene builder.</summary>
    public Text[] DayNumbers = Array.Empty<Text>();
    /// <summary>Tuning of the scene. Set by the scene builder.</summary>
    public WheelDemoTuning Tuning = WheelDemoTuning.Default;

    private float m_popTime = float.MaxValue;
    private double m_coinsShown, m_gemsShown, m_coinsFrom, m_gemsFrom;
    private int m_coins, m_gems;
    private float m_countTime = float.MaxValue;
    private bool m_walletKnown;

    /// <summary>Shows the wallet, counting up from what was shown.</summary>
    public void ShowWallet(int i_coins, int i_gems)
    {
        if (!m_walletKnown)
        {
            m_coinsShown = i_coins;
            m_gemsShown = i_gems;
            m_walletKnown = true;
        }
        m_coinsFrom = m_coinsShown;
        m_gemsFrom = m_gemsShown;
        (m_coins, m_gems) = (i_coins, i_gems);
        m_countTime = 0f;
        WriteWallet();
    }

    /// <summary>Shows the streak: today's day (from 1), its title and the line about tomorrow.</summary>
    public void ShowStreak(int i_day, string i_title, string i_caption)
    {
        if (StreakTitle != null) StreakTitle.Value = i_title;
        if (StreakCaption != null) StreakCaption.Value = i_caption;
        // Past a week the pips show the last seven days of the streak.
        int first = Math.Max(1, i_day - DayPips.Length + 1);
        for (int i = 0; i < DayPips.Length; i++)
        {
            int day = first + i;
            DayPips[i].Color = day < i_day ? Tuning.Gold : day == i_day ? Tuning.SpinButtonColour : Color.White.WithAlpha(0.14f);
            DayPips[i].Node.LocalScale = day == i_day ? new Vector3(1.18f, 1.18f, 1f) : Vector3.One;
            if (i < DayNumbers.Length)
            {
                DayNumbers[i].Value = day.ToString(CultureInfo.InvariantCulture);
                DayNumbers[i].Color = day <= i_day ? Color.Hex("#2A1200") : Tuning.Muted;
            }
        }
    }

    /// <summary>Shows a message in the banner; with <paramref name="i_pop"/> the banner bounces in.</summary>
    public void ShowMessage(string i_text, Color i_colour, bool i_pop)
    {
        if (MessageText == null) return;
        MessageText.Value = i_text;
        MessageText.Color = i_colour;
        if (i_pop) m_popTime = 0f;
    }

    /// <summary>Shows the small line at the bottom.</summary>
    public void ShowHint(string i_text)
    {
        if (HintText != null) HintText.Value = i_text;
    }

    /// <summary>Turns the SPIN button off (and says so) while the wheel turns.</summary>
    public void SetSpinning(bool i_spinning)
    {
        if (SpinButton != null) SpinButton.Interactable = !i_spinning;
        if (SpinLabel != null) SpinLabel.Value = i_spinning ? Tuning.SpinningText : Tuning.SpinText;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (m_popTime < kPopSeconds && MessageCard != null)
        {
            m_popTime += dt;
            float t = Math.Clamp(m_popTime / kPopSeconds, 0f, 1f);
            // An overshooting ease: 0.8 → 1.08 → 1.
            float s = 0.8f + 0.2f * t + 0.28f * MathF.Sin(t * MathF.PI) * (1f - t * 0.5f);
            MessageCard.LocalScale = new Vector3(s, s, 1f);
        }
        else if (MessageCard != null) MessageCard.LocalScale = Vector3.One;
        if (m_countTime < kCountSeconds)
        {
            m_countTime += dt;
            float t = Math.Clamp(m_countTime / kCountSeconds, 0f, 1f);
            m_coinsShown = m_coinsFrom + (m_coins - m_coinsFrom) * t;
            m_gemsShown = m_gemsFrom + (m_gems - m_gemsFrom) * t;
            WriteWallet();
        }
    }

    private void WriteWallet()
    {
        if (CoinsText != null) CoinsText.Value = ((long)Math.Round(m_coinsShown)).ToString("N0", CultureInfo.InvariantCulture);
        if (GemsText != null) GemsText.Value = ((long)Math.Round(m_gemsShown)).ToString("N0", CultureInfo.InvariantCulture);
    }
}

using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Bramble.Utils;

/// <summary>
/// Fades a set of sprites, images and text labels in or out at a speed in alpha per second (scaled frame time).
/// The fade ends in the frame where the first element reaches the end value. Main thread only.
/// </summary>
public sealed class FadeObjectUtil : Component
{
    /// <summary>Sprites (alpha targets that are not UI graphics).</summary>
    public List<IAlphaTarget>? m_piecesRenderers;
    /// <summary>Images.</summary>
    public List<Image>? m_piecesUIImages;
    /// <summary>Text labels.</summary>
    public List<Text>? m_piecesLabels;
    /// <summary>A fade-in is running.</summary>
    public bool m_bDoFadeIn;
    /// <summary>A fade-out is running.</summary>
    public bool m_bDoFadeOut;
    /// <summary>Alpha per second; 0.5 after a reset.</summary>
    public float m_fadeSpeed = 0.5f;
    /// <summary>Told when the fade is done.</summary>
    public IFadeObjectUtilListener? m_listener;
    /// <summary>Init has run.</summary>
    public bool m_bIsInitialised;

    /// <summary>Empties the lists, stops both fades and sets the speed to 0.5.</summary>
    public void Reset()
    {
        (m_piecesRenderers ??= new()).Clear();
        (m_piecesUIImages ??= new()).Clear();
        (m_piecesLabels ??= new()).Clear();
        m_bDoFadeIn = m_bDoFadeOut = false;
        m_fadeSpeed = 0.5f;
    }

    /// <summary>Initialises once, with no listener.</summary>
    public void Init() => Init(null);

    /// <summary>Initialises once and takes the listener.</summary>
    public void Init(IFadeObjectUtilListener? i_listener)
    {
        if (m_bIsInitialised) return;
        Reset();
        m_listener = i_listener;
        m_bIsInitialised = true;
    }

    /// <summary>True once initialised.</summary>
    public bool IsInitialised() => m_bIsInitialised;

    /// <summary>Adds every sprite, image and label in the node and its descendants.</summary>
    public void Include(Node? i_node) => RegisterObject(i_node);

    /// <summary>Adds one image.</summary>
    public void Include(Image? i_image) => RegisterImage(i_image);

    /// <summary>Adds one label.</summary>
    public void Include(Text? i_label) => RegisterLabel(i_label);

    /// <summary>Adds every sprite, image and label in the node and its descendants.</summary>
    public void RegisterObject(Node? i_node)
    {
        if (i_node == null) return;
        Init();
        foreach (IAlphaTarget t in i_node.GetComponentsInChildren<IAlphaTarget>(i_includeInactive: true))
        {
            switch (t)
            {
                case Image image: m_piecesUIImages!.Add(image); break;
                case Text label: m_piecesLabels!.Add(label); break;
                case Graphic: break;
                default: m_piecesRenderers!.Add(t); break;
            }
        }
    }

    /// <summary>Adds one image.</summary>
    public void RegisterImage(Image? i_image)
    {
        if (i_image == null) return;
        Init();
        m_piecesUIImages!.Add(i_image);
    }

    /// <summary>Adds one label.</summary>
    public void RegisterLabel(Text? i_label)
    {
        if (i_label == null) return;
        Init();
        m_piecesLabels!.Add(i_label);
    }

    /// <summary>Sets the listener.</summary>
    public void SetListener(IFadeObjectUtilListener? i_listener) => m_listener = i_listener;

    /// <summary>True when not initialised or no fade is on.</summary>
    public bool IsDone() => !m_bIsInitialised || (!m_bDoFadeIn && !m_bDoFadeOut);

    /// <summary>Starts a fade-in at <paramref name="i_speed"/> alpha per second.</summary>
    public void FadeIn(float i_speed)
    {
        m_bDoFadeIn = true;
        m_bDoFadeOut = false;
        m_fadeSpeed = i_speed;
    }

    /// <summary>Starts a fade-out at <paramref name="i_speed"/> alpha per second.</summary>
    public void FadeOut(float i_speed)
    {
        m_bDoFadeOut = true;
        m_bDoFadeIn = false;
        m_fadeSpeed = i_speed;
    }

    /// <summary>Removes this component.</summary>
    public void DestroySelfScript() => Runtime.Destroy(this);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!m_bDoFadeIn && !m_bDoFadeOut) return;
        float step = m_fadeSpeed * Time.DeltaTime;
        bool fadingIn = m_bDoFadeIn;
        foreach (IAlphaTarget t in Pieces()) Step(t, fadingIn, step);
        if (!m_bDoFadeIn && !m_bDoFadeOut) m_listener?.OnFadeTaskDone();
    }

    private IEnumerable<IAlphaTarget> Pieces()
    {
        foreach (IAlphaTarget s in m_piecesRenderers ?? new()) yield return s;
        foreach (Image i in m_piecesUIImages ?? new()) yield return i;
        foreach (Text l in m_piecesLabels ?? new()) yield return l;
    }

    private void Step(IAlphaTarget i_target, bool i_in, float i_step)
    {
        if (i_in)
        {
            float a = i_target.Alpha + i_step;
            if (a >= 1f) { a = 1f; m_bDoFadeIn = false; }
            i_target.Alpha = a;
        }
        else
        {
            float a = i_target.Alpha - i_step;
            if (a <= 0f) { a = 0f; m_bDoFadeOut = false; }
            i_target.Alpha = a;
        }
    }
}

using Engine.Core;
using Engine.Input;

namespace Bramble.Android.BackButton;

/// <summary>
/// Routes the back key to the most recently registered listener only. Switched off while no listener is
/// registered. Main thread only.
/// </summary>
public sealed class BackButtonManager : Component
{
    private static readonly RuntimeLocal<BackButtonManager> s_instance = new();

    /// <summary>Registered listeners, oldest first.</summary>
    public readonly List<IBackButtonListener> m_listeners = new();

    /// <summary>The live manager, or null.</summary>
    public static BackButtonManager? Get() => s_instance.Value is { IsDestroyed: false } live ? live : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance.Value = this;
        Enabled = m_listeners.Count > 0;
    }

    /// <summary>Adds a listener (once) and switches the manager on.</summary>
    public void RegisterListener(IBackButtonListener? i_listener)
    {
        if (i_listener == null) return;
        if (!m_listeners.Contains(i_listener)) m_listeners.Add(i_listener);
        Enabled = m_listeners.Count > 0;
    }

    /// <summary>Removes a listener; the manager switches off when none is left.</summary>
    public void UnregisterListener(IBackButtonListener? i_listener)
    {
        if (i_listener == null) return;
        m_listeners.Remove(i_listener);
        Enabled = m_listeners.Count > 0;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The gamepad's B (Circle) is the back key as well.
        if (m_listeners.Count == 0 || !(Input.GetKeyUp(Key.Escape) || Input.GetGamepadButtonUp(GamepadButton.B))) return;
        IBackButtonListener last = m_listeners[^1];
        try { last.HandleBackButton(); }
        catch (Exception e) { Log.Error($"BackButtonManager: a listener threw: {e.Message}"); }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance.Value == this) s_instance.Value = null;
        m_listeners.Clear();
    }
}

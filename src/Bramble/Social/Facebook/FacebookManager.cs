using Engine.Core;

namespace Bramble.SocialFeature;

/// <summary>
/// The framework's Facebook front. Facebook is not part of this system, so it is an inert stand-by: nobody is ever
/// signed in, sharing and inviting do nothing, and only the log lines and the notifications a game may raise itself
/// remain. Execution: Awake registers <see cref="Instance"/>; OnDestroy clears it. Main thread only.
/// </summary>
public partial class FacebookManager : Component
{
    private static readonly RuntimeLocal<FacebookManager> m_instance = new();

    /// <summary>Raised by <see cref="InitComplete"/>.</summary>
    public static event Action? OnInitComplete { add => s_onInitComplete.Value += value; remove => s_onInitComplete.Value -= value; }
    private static readonly RuntimeLocal<Action> s_onInitComplete = new();
    // Games subscribe to the result notifications; the stand-by never has a result to give, so they are never raised.
#pragma warning disable CS0067
    /// <summary>The outcome of a sign-in (never raised by the stand-by).</summary>
    public static event Action<Result?>? OnLoginResult { add => s_onLoginResult.Value += value; remove => s_onLoginResult.Value -= value; }
    private static readonly RuntimeLocal<Action<Result?>> s_onLoginResult = new();
    /// <summary>The outcome of a share (never raised by the stand-by).</summary>
    public static event Action<Result?>? OnShareResult { add => s_onShareResult.Value += value; remove => s_onShareResult.Value -= value; }
    private static readonly RuntimeLocal<Action<Result?>> s_onShareResult = new();
    /// <summary>The outcome of an invite (never raised by the stand-by).</summary>
    public static event Action<Result?>? OnInviteResult { add => s_onInviteResult.Value += value; remove => s_onInviteResult.Value -= value; }
    private static readonly RuntimeLocal<Action<Result?>> s_onInviteResult = new();
#pragma warning restore CS0067
    /// <summary>Raised by <see cref="HideUnity"/> with whether the game is shown.</summary>
    public static event Action<bool>? OnHideUnity { add => s_onHideUnity.Value += value; remove => s_onHideUnity.Value -= value; }
    private static readonly RuntimeLocal<Action<bool>> s_onHideUnity = new();

    /// <summary>The live manager (set when it wakes), or null.</summary>
    public static FacebookManager? Instance => m_instance.Value;

    /// <summary>Always false: nobody signs in to Facebook here.</summary>
    public bool IsLoggedIn => false;

    /// <summary>Always the empty text.</summary>
    public string UserID => "";

    /// <summary>Does nothing.</summary>
    public void Init() { }

    /// <summary>Logs "Facebook Login"; nothing else happens.</summary>
    public void LogIn(Permissions i_permissions) => Log.Info("Facebook Login");

    /// <summary>Does nothing.</summary>
    public void LogInForPublishing() { }

    /// <summary>Logs "Facebook Logout".</summary>
    public void LogOut() => Log.Info("Facebook Logout");

    /// <summary>Does nothing.</summary>
    public void Share(Post? i_post) { }

    /// <summary>Does nothing.</summary>
    public void Share(Feed? i_feed) { }

    /// <summary>Does nothing.</summary>
    public void Invite(Uri? i_imageLink) { }

    /// <summary>The permission names of the flags set, in the order "public_profile", "email", "user_friends".</summary>
    public static List<string> BuidPermissions(Permissions i_permissions)
    {
        var names = new List<string>();
        if (i_permissions.HasFlag(Permissions.PublicProfile)) names.Add("public_profile");
        if (i_permissions.HasFlag(Permissions.Email)) names.Add("email");
        if (i_permissions.HasFlag(Permissions.Friends)) names.Add("user_friends");
        return names;
    }

    /// <summary>Raises <see cref="OnInitComplete"/> (when anyone listens) and logs "Facebook Init completed".</summary>
    public void InitComplete()
    {
        s_onInitComplete.Value?.Invoke();
        Log.Info("Facebook Init completed");
    }

    /// <summary>Raises <see cref="OnHideUnity"/> with <paramref name="i_gameShown"/> when anyone listens.</summary>
    public void HideUnity(bool i_gameShown) => s_onHideUnity.Value?.Invoke(i_gameShown);

    /// <inheritdoc />
    protected override void Awake() => m_instance.Value = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (m_instance.Value == this) m_instance.Value = null;
    }
}

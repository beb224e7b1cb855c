/*
 * Checks a FacebookManager that performs no real login: how permission flags become names, and
 * that its calls only log or raise events. The events are static, so handlers added by a test
 * outlive its host unless they are removed.
 */
using Bramble.SocialFeature;
using Engine.Core;

namespace Bramble.Tests.Social;

public class FacebookManagerTests
{
    /// <summary>
    /// A combination of flags carries no order of its own, so the names must follow the manager's
    /// order. The last case writes Friends first and still expects public_profile first.
    /// </summary>
    [Theory]
    [InlineData(FacebookManager.Permissions.None, new string[0])]
    [InlineData(FacebookManager.Permissions.PublicProfile | FacebookManager.Permissions.Email | FacebookManager.Permissions.Friends,
        new[] { "public_profile", "email", "user_friends" })]
    [InlineData(FacebookManager.Permissions.Friends | FacebookManager.Permissions.PublicProfile, new[] { "public_profile", "user_friends" })]
    public void PermissionsAreNamedInTheirFixedOrder(FacebookManager.Permissions i_flags, string[] i_names) =>
        Assert.Equal(i_names, FacebookManager.BuidPermissions(i_flags));

    [Fact]
    public void TheStandBySignsNobodyInAndOnlyLogsAndRaisesWhatItIsAskedTo()
    {
        using var env = new SocialHost();
        FacebookManager facebook = new Node("Facebook").AddComponent<FacebookManager>();
        int inits = 0;
        // Null means the event was never raised, which keeps that case apart from a raised false.
        bool? shown = null;
        void OnInit() => inits++;
        void OnHide(bool i_shown) => shown = i_shown;
        FacebookManager.OnInitComplete += OnInit;
        FacebookManager.OnHideUnity += OnHide;
        try
        {
            facebook.LogIn(FacebookManager.Permissions.Email);
            facebook.Share(new FacebookManager.Post());
            facebook.InitComplete();
            facebook.HideUnity(false);
            Assert.Same(facebook, FacebookManager.Instance);
            // After LogIn the user is still signed out with no ID, InitComplete has raised its
            // event once, and HideUnity has passed its false through.
            Assert.Equal((false, "", 1, false), (facebook.IsLoggedIn, facebook.UserID, inits, shown));
            Assert.True(env.Host.Log.Contains("Facebook Login") && env.Host.Log.Contains("Facebook Init completed"));
            Assert.Equal(("", ""), (new FacebookManager.Feed().Caption, new FacebookManager.Post().Title));
        }
        finally
        {
            // Runs even when an assertion fails, so that these handlers do not react to events
            // raised by later tests.
            FacebookManager.OnInitComplete -= OnInit;
            FacebookManager.OnHideUnity -= OnHide;
        }
    }
}

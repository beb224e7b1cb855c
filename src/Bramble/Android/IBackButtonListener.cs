namespace Bramble.Android.BackButton;

/// <summary>Something that handles the back key (Escape on the desktop).</summary>
public interface IBackButtonListener
{
    /// <summary>The back key was released and this listener is the most recent.</summary>
    void HandleBackButton();
}

namespace Bramble.Localisation;

/// <summary>A language-change notification of <see cref="Linguam"/>; both arguments are null when the game raises it.</summary>
public delegate void LanguageChangedHandler(object? i_sender, EventArgs? i_args);

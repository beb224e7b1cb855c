namespace Bramble.Ads;

/// <summary>Receives the result of an advert when it has ended. Called on the main thread.</summary>
public delegate void OnAdReturnedCallback(AdResult i_result);

using System.Numerics;
using Engine.Rendering.Sprites;

namespace Bramble.Ads.Desktop;

/// <summary>
/// A picture that moves over a house advert's still picture while the advert runs (a ball in flight, say), turning
/// as it goes. Points are normalised in the picture: (0,0) bottom-left to (1,1) top-right.
/// </summary>
/// <param name="Sprite">What moves.</param>
/// <param name="From">Where its way starts.</param>
/// <param name="To">Where its way ends.</param>
/// <param name="Size">Its side as a share of the picture's side.</param>
/// <param name="Motion">How it goes along the way.</param>
public sealed record HouseAdvertMover(Sprite Sprite, Vector2 From, Vector2 To, float Size, EHouseAdvertMotion Motion);

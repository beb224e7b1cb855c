using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Swatfield.Game;

/// <summary>
/// Puts a hit burst where the ball touches the world and a ripple where a tap makes it bounce, tinted by the
/// surface (grass, water, sand; any other surface keeps the effect's own colour). The spawned effects remove
/// themselves when they finish (their templates' business). Main thread only.
/// </summary>
public sealed class ParticleEffectController : Component
{
    /// <summary>The hit burst template (particle systems; the longest-lived one destroys the copy when done).</summary>
    public Node? HitEffect;
    /// <summary>The ripple template of a tap bounce.</summary>
    public Node? RippleEffect;
    /// <summary>Tint of both effects on grass. Default a fresh green.</summary>
    public Color GrassRipple = Color.Hex("#7CC242");
    /// <summary>Tint of both effects on water. Default a clear blue.</summary>
    public Color WaterRipple = Color.Hex("#6EC6FF");
    /// <summary>Tint of both effects on sand. Default a warm beige.</summary>
    public Color SandRipple = Color.Hex("#E8D3A2");

    protected override void Awake()
    {
        BallController.OnBallHit += BallHit;
        BallController.OnBallBounce += BallBounce;
    }

    protected override void OnDestroy()
    {
        BallController.OnBallHit -= BallHit;
        BallController.OnBallBounce -= BallBounce;
    }

    /// <summary>The tint for <paramref name="i_surface"/>, or null to keep the template's colour.</summary>
    public Color? SurfaceColour(Types.SurfaceType i_surface) => i_surface switch
    {
        Types.SurfaceType.Grass => GrassRipple,
        Types.SurfaceType.Water => WaterRipple,
        Types.SurfaceType.Sand => SandRipple,
        _ => null,
    };

    /// <summary>The ball touched the world (<see cref="BallController.OnBallHit"/>): a hit burst there.</summary>
    internal void BallHit(Vector3 i_position, Types.SurfaceType i_surface) => Play(HitEffect, i_position, i_surface);

    /// <summary>A tap made the ball bounce (<see cref="BallController.OnBallBounce"/>): a ripple there.</summary>
    internal void BallBounce(Vector3 i_position, Types.SurfaceType i_surface) => Play(RippleEffect, i_position, i_surface);

    // The tint goes to the copy's own particle system; systems on its children (a foam ring, a dust puff) keep their
    // colours, so the effect still reads against a lawn of the same green.
    private void Play(Node? i_template, Vector3 i_position, Types.SurfaceType i_surface)
    {
        if (i_template == null) return;
        Node effect = Runtime.Spawn(i_template, i_position, Quaternion.Identity);
        if (SurfaceColour(i_surface) is { } tint && effect.GetComponent<ParticleSystem>() is { } own) own.StartColor = tint;
        foreach (ParticleSystem system in effect.GetComponentsInChildren<ParticleSystem>(true)) system.Play();
    }
}

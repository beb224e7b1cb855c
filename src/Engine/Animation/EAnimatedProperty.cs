namespace Engine.Animation;

/// <summary>What an <see cref="AnimationBinding"/> drives on its target node.</summary>
public enum EAnimatedProperty
{
    /// <summary>Local position x (a UI element's anchored x).</summary>
    PositionX,
    /// <summary>Local position y (a UI element's anchored y).</summary>
    PositionY,
    /// <summary>Local position z.</summary>
    PositionZ,
    /// <summary>Local Euler angle about x, degrees.</summary>
    RotationX,
    /// <summary>Local Euler angle about y, degrees.</summary>
    RotationY,
    /// <summary>Local Euler angle about z, degrees (a UI element's rotation).</summary>
    RotationZ,
    /// <summary>Local scale x.</summary>
    ScaleX,
    /// <summary>Local scale y.</summary>
    ScaleY,
    /// <summary>Local scale z.</summary>
    ScaleZ,
    /// <summary>Red of the node's first <see cref="IColorTarget"/>.</summary>
    ColorR,
    /// <summary>Green of the node's first <see cref="IColorTarget"/>.</summary>
    ColorG,
    /// <summary>Blue of the node's first <see cref="IColorTarget"/>.</summary>
    ColorB,
    /// <summary>Alpha of the node's first <see cref="IColorTarget"/>.</summary>
    ColorA,
    /// <summary>Opacity of the node's first <see cref="IAlphaTarget"/> (a canvas group's alpha, say).</summary>
    Alpha,
    /// <summary>The node's activation: active when the value is 0.5 or more (always stepped).</summary>
    Active,
    /// <summary>A named number of the node's <see cref="IFloatPropertyTarget"/> components (<see cref="AnimationBinding.PropertyName"/>).</summary>
    Custom,
}

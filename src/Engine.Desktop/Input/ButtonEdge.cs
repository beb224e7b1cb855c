namespace Engine.Desktop.Input;

/// <summary>One mouse button going down or up: button 0 left, 1 right, 2 middle.</summary>
public readonly record struct ButtonEdge(int Button, bool Down);

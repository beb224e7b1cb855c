namespace Engine.Rendering;

/// <summary>A component that a <see cref="RenderList{T}"/> can hold: it keeps its own place in the list.</summary>
internal interface IRenderListMember
{
    /// <summary>Index in the list that holds it, -1 when in none. Only <see cref="RenderList{T}"/> writes it.</summary>
    int RenderSlot { get; set; }
}

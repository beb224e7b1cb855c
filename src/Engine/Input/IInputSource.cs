using Engine.Core;

namespace Engine.Input;

/// <summary>Fills the frame's input. Called by the runtime on the main thread at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's state into <paramref name="io_state"/> (calling BeginFrame first).</summary>
    void Sample(InputState io_state, long i_frame, ScreenInfo i_screen);
}

using System.Numerics;
using Engine.Desktop.Input;
using Engine.Input;

namespace Engine.Tests.Desktop;

public class PressSequencerTests
{
    /// <summary>
    /// Frames separated by '|': each frame lists the edges that arrived before it ('v' down, '^' up) and, after
    /// '/', the polled state ('1' held); the expected left-button state per frame is a string of 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("v^|/|/", "100")]                       // a tap between two frames: down one frame, then up
    [InlineData("v^v^v^|/|/|/|/|/|/", "1010100")]       // three taps in one gap: three presses, in order
    [InlineData("v/1|/1|/1|^/|/", "11100")]             // a held press the poll also sees is one press
    [InlineData("v|^|/", "100")]                        // press and release in separate frames
    [InlineData("vv^^|/|/", "100")]                     // repeated edges of the same kind count once
    [InlineData("^|/|/", "000")]                        // a release with no press changes nothing
    public void EdgesBecomeOneStatePerFrame(string i_frames, string i_expected)
    {
        var sequencer = new PressSequencer();
        string got = "";
        foreach (string frame in i_frames.Split('|'))
        {
            string[] parts = frame.Split('/');
            foreach (char c in parts[0]) sequencer.Add(new ButtonEdge(0, c == 'v'));
            bool polled = parts.Length > 1 && parts[1] == "1";
            got += sequencer.Next(0, polled) ? '1' : '0';
        }
        Assert.Equal(i_expected, got);
    }

    [Fact]
    public void APressTheStreamMissedIsTakenFromThePollAfterAWhileAndNotBefore()
    {
        var sequencer = new PressSequencer();
        for (int i = 1; i < PressSequencer.kResyncFrames; i++) Assert.False(sequencer.Next(0, true));
        Assert.True(sequencer.Next(0, true));
        sequencer.Add(new ButtonEdge(0, false));
        Assert.False(sequencer.Next(0, true));
    }

    [Fact]
    public void PressAndReleaseInsideOneFrameReachTheEngineAsATouch()
    {
        var sequencer = new PressSequencer();
        var state = new InputState();
        var last = new Vector2(100, 200);
        var phases = new List<TouchPhase>();
        int downs = 0;
        void Frame(params ButtonEdge[] i_edges)
        {
            state.BeginFrame();
            foreach (ButtonEdge e in i_edges) sequencer.Add(e);
            state.SetMouse(last, sequencer.Next(0, false), sequencer.Next(1, false), sequencer.Next(2, false));
            state.AddMouseTouch(last);
            if (state.GetMouseButtonDown(0)) downs++;
            for (int t = 0; t < state.TouchCount; t++) phases.Add(state.GetTouch(t).Phase);
        }
        Frame(new ButtonEdge(0, true), new ButtonEdge(0, false));
        Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, phases);

        phases.Clear();
        downs = 0;
        var clicks = new List<ButtonEdge>();
        for (int i = 0; i < 20; i++) { clicks.Add(new ButtonEdge(0, true)); clicks.Add(new ButtonEdge(0, false)); }
        Frame(clicks.ToArray());
        for (int f = 0; f < 45; f++) Frame();
        Assert.Equal(20, downs);
        Assert.Equal(20, phases.Count(p => p == TouchPhase.Began));
        Assert.Equal(20, phases.Count(p => p == TouchPhase.Ended));
    }
}

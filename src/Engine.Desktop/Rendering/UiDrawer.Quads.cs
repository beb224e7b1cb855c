using System.Numerics;
using Raylib_cs;
using Rect = Engine.UI.Rect;

namespace Engine.Desktop.Rendering;

internal sealed partial class UiDrawer
{
    /// <summary>
    /// One image's geometry in window pixels, as quads (two triangles sharing an edge, four vertices instead of six;
    /// a lone triangle repeats its last corner), each with its colour, ready to hand to the batch again. Quads are
    /// also what text draws with, so shapes and text share the batch's draws where they share a texture.
    /// </summary>
    private sealed class Quads
    {
        private const int kChunk = 128; // vertices checked against the batch's room at a time (a multiple of 4)
        private Vector2[] m_points = new Vector2[64];
        private uint[] m_colours = new uint[16];
        private int m_count; // vertices

        /// <summary>The part left out because a later opaque item covers it (see FindHidden), in the item's units.</summary>
        public Rect? Hidden;

        public void Clear() => m_count = 0;

        public void Add(Vector2 a, Vector2 b, Vector2 c, Vector2 d, byte r, byte g, byte bl, byte al)
        {
            if (m_count + 4 > m_points.Length)
            {
                Array.Resize(ref m_points, m_points.Length * 2);
                Array.Resize(ref m_colours, m_points.Length / 4);
            }
            m_colours[m_count / 4] = (uint)(r | g << 8 | bl << 16 | al << 24);
            m_points[m_count++] = a;
            m_points[m_count++] = b;
            m_points[m_count++] = c;
            m_points[m_count++] = d;
        }

        /// <summary>Adds the quads to raylib's batch, setting the colour only where it changes.</summary>
        public void Draw()
        {
            if (m_count == 0) return;
            // Shapes sample the plain white texture (text leaves its font's bound and the batch in quads too).
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(kQuads);
            Rlgl.TexCoord2f(0.5f, 0.5f);
            uint current = 0;
            bool set = false;
            for (int start = 0; start < m_count; start += kChunk)
            {
                int end = Math.Min(m_count, start + kChunk);
                Rlgl.CheckRenderBatchLimit(end - start);
                for (int i = start; i < end; i++)
                {
                    uint c = m_colours[i / 4];
                    if (!set || c != current)
                    {
                        Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
                        current = c;
                        set = true;
                    }
                    Rlgl.Vertex2f(m_points[i].X, m_points[i].Y);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}

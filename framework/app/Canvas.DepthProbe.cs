using System;
using java.lang;
using velmo.engine;
using velmo.graphics;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.ui
{
    // The depth-precision probe, run once at the first frame update after start-up. Every primitive of a
    // paint lies one depth step in front of the one before; a depth buffer too coarse for that step makes
    // some primitives lose the depth test against the one drawn just before them. The probe draws 32
    // overlapping images of alternating colours, each one row lower, and reads back whether every row
    // shows the image drawn last over it.
    public partial class Canvas
    {
        private const int DEPTH_PROBE_SIZE = 32;

        /// <summary>Settles the depth precision of the screen and the offscreen targets on 24 or 16 bits.</summary>
        internal void ProbeDepthBits()
        {
            if (!VelmoPlugin.SupportsDepth24() || Config.LOWDEPTH_TEST)
            {
                SetDepthBits(16);
                return;
            }
            SetDepthBits(24);
            Image target = null, red = null, green = null;
            try
            {
                target = Image.CreateImage(DEPTH_PROBE_SIZE, DEPTH_PROBE_SIZE, Image.Format.RGB24, Image.Filter.Default);
                red = Image.CreateImage(DEPTH_PROBE_SIZE, DEPTH_PROBE_SIZE, Image.Format.RGB24, Image.Filter.Default);
                green = Image.CreateImage(DEPTH_PROBE_SIZE, DEPTH_PROBE_SIZE, Image.Format.RGB24, Image.Filter.Default);
                red.Clear(Graphics.GetColorOfRGB(255, 0, 0));
                green.Clear(Graphics.GetColorOfRGB(0, 255, 0));
                Image[] rows = { red, green };
                Offscreen.Render(target, (g, offscreen) =>
                {
                    offscreen.Clear(0, 0, 0, 255);
                    for (int r = 0; r < DEPTH_PROBE_SIZE; r++) g.DrawImage(rows[r % 2], 0, r);
                    return true;
                });
                if (!EveryRowResolved(y => target.GetPixel(DEPTH_PROBE_SIZE / 2, y), DEPTH_PROBE_SIZE)) SetDepthBits(16);
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // Without an answer the safe assumption is the coarse buffer: drawing stays correct, only less fine.
                Log.Info("Canvas: the depth-buffer test failed, 16 bits are assumed: " + e, null);
                SetDepthBits(16);
            }
            finally
            {
                green?.Dispose();
                red?.Dispose();
                target?.Dispose();
            }
        }

        /// <summary>False when a row, read from the top down, has the colour of the row above it.</summary>
        internal static bool EveryRowResolved(Func<int, EngineColor> rowColour, int rows)
        {
            EngineColor above = rowColour(0);
            for (int y = 1; y < rows; y++)
            {
                EngineColor colour = rowColour(y);
                if (colour.Equals(above)) return false;
                above = colour;
            }
            return true;
        }

        private static void SetDepthBits(int bits)
        {
            Graphics.DepthBits = bits;
            Offscreen.DepthBits = bits;
        }
    }
}

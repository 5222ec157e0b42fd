using System;
using java.lang;
using velmo.ui;

namespace velmo.util
{
    public static partial class Profiler
    {
        private static readonly string[] ModeNames = { "Normal", "Unit", "Flat" };

        /// <summary>
        /// The report in a translucent box over (x, y, width, height): the mode and the memory figures, then one
        /// row per sample. The drawing's own samples are not measured, and the open sample is paused meanwhile.
        /// </summary>
        public static void Draw(Graphics g, int x, int y, int width, int height)
        {
            if (g == null) throw new ArgumentNullException(nameof(g), "Profiler.Draw: no drawing context");
            Record open = stacks_.Count > 0 ? stacks_[stacks_.Count - 1] : null;
            bool running = open != null && open.timer_.IsRunning;
            open?.timer_.Stop();
            bool enabled = enabled_;
            enabled_ = false;
            try
            {
                DrawReport(g, x, y, width, height, enabled);
            }
            finally
            {
                enabled_ = enabled;
                if (running) open.timer_.Start();
            }
        }

        private static void DrawReport(Graphics g, int x, int y, int width, int height, bool enabled)
        {
            string[][] rows = logs_;
            float a = Math.Min(height / (float)(rows.Length * 10 + 10), IApplication.GetScaleRatio(false) / 100f);
            int fontSize = (int)(a * 9), gap = (int)a, step = fontSize + gap;
            g.SetColor(0, 0, 0, 128);
            g.FillRect(x, y, width, height);
            g.PushFont(fontSize);
            try
            {
                int timeX = TimeColumn(g, rows, width) + 30;
                DrawTitle(g, x, y, width, enabled);
                int grey = enabled ? 255 : 230;
                for (int i = 0; i < rows.Length; i++) DrawRow(g, rows[i], i, x, y + 1 + (i + 1) * step, width, fontSize, gap, timeX, grey);
            }
            finally
            {
                g.PopFont();
            }
        }

        private static int TimeColumn(Graphics g, string[][] rows, int width)
        {
            int widest = 0;
            foreach (string[] row in rows) widest = Math.Max(widest, g.StringWidth(row[1]));
            return Math.Min(width - g.StringWidth("000.00 ms") - 30, widest);
        }

        private static void DrawTitle(Graphics g, int x, int y, int width, bool enabled)
        {
            g.SetColor(255, 128, 255);
            g.DrawString(ModeNames[(int)mode_] + (enabled ? "" : " [stop]"), 10, y + 1);
            JRuntime runtime = JRuntime.GetRuntime();
            g.SetColor(255, 255, 255);
            g.DrawString(runtime.FreeMemory() / 1024 + "/" + runtime.TotalMemory() / 1024 + " kb", x + width, y + 1, Graphics.ANCHOR_RIGHT);
        }

        // Even rows get a darker band; top-level rows stand out by colour in the nested modes.
        private static void DrawRow(Graphics g, string[] row, int index, int x, int rowY, int width, int fontSize, int gap, int timeX, int grey)
        {
            int half = gap / 2;
            if (index % 2 == 0)
            {
                g.SetColor(0, 0, 0, 64);
                g.FillRect(x, rowY - half, width, fontSize + 2 * half);
            }
            if (row[0].Length == 0 && mode_ == Modes.Normal) g.SetColor(0, 255, 255);
            else if (row[0].Length == 0 && mode_ == Modes.Unit) g.SetColor(255, 255, 0);
            else g.SetColor(grey, grey, grey);
            g.DrawString(row[1], 10, rowY);
            g.DrawString(row[2], timeX, rowY);
        }
    }
}

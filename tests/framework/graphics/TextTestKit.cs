using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.ui.tests
{
    /// <summary>
    /// A headless engine for font and text tests, with the process-wide text state (language, engine-font
    /// bindings, font scale, outline and line settings, the localising switches) put back to its start through
    /// the framework's ledger before and after; the tests start in Japanese with internal translation off.
    /// Tests using it belong to the global-state collection.
    /// </summary>
    public sealed class TextTestKit : IDisposable
    {
        public readonly GraphicsTestEngine Host;

        public TextTestKit(int width = 320, int height = 480)
        {
            Reset();
            SetLanguage(0);
            Language.InternalTranslateEnable = false;
            Host = new GraphicsTestEngine(width, height);
        }

        public HeadlessBackend Backend => (HeadlessBackend)Host.Engine.Backend;

        /// <summary>Switches the active language: 0 Japanese, 1 English; a code stands for a loaded pack.</summary>
        public static void SetLanguage(int language, string code = null)
        {
            Language.language_ = language;
            Language.langPackCode_ = code;
        }

        /// <summary>A screen context that has begun a paint, drawing at once.</summary>
        public Graphics Screen()
        {
            Graphics g = Graphics.GetScreen();
            g.ResetRender();
            return g;
        }

        public int CommandCount => Backend.Recorder.Commands.Count;

        /// <summary>Each text draw since <paramref name="from"/>: its glyph box (left, top, right, bottom in y-down pixels) and its first colour.</summary>
        public List<(float Left, float Top, float Right, float Bottom, float[] Color)> TextDraws(int from = 0)
        {
            var commands = Backend.Recorder.Commands;
            int h = Host.Engine.Screen.Height;
            var result = new List<(float, float, float, float, float[])>();
            for (int i = from; i < commands.Count; i++)
            {
                GraphicsCommand c = commands[i];
                if (c.Kind != GraphicsCommandKind.Draw) continue;
                if (commands.Take(i).Last(p => p.Kind == GraphicsCommandKind.CompileProgram && p.Id == c.Draw.Program).Description.Name != "Hidden/GUI/Text") continue;
                DrawCall d = c.Draw;
                float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
                for (int v = 0; v < d.VertexCount; v++)
                {
                    l = Math.Min(l, d.Positions[v * 3]);
                    r = Math.Max(r, d.Positions[v * 3]);
                    t = Math.Min(t, h - d.Positions[v * 3 + 1]);
                    b = Math.Max(b, h - d.Positions[v * 3 + 1]);
                }
                result.Add((l, t, r, b, d.Colors.Take(4).ToArray()));
            }
            return result;
        }

        // Besides the ledger: the version checks, which it keeps as fixed for a machine while a test's engine
        // version changes them. Naming the fonts also forgets the ones that failed under a test's loader; naming
        // the plugin forgets the application size and scale ratio it cached, which a text test run without a
        // host before this one left at 0, so that every text measured 0 wide.
        private static void Reset()
        {
            FrameworkStatics.Ledger.Reset(typeof(Config), typeof(Language), typeof(Font), typeof(Graphics), typeof(EngineUtil), typeof(velmo.native.VelmoPlugin));
            EngineUtil.ClearCache();
        }

        public void Dispose()
        {
            Host.Dispose();
            Reset();
        }
    }
}

using main;
using velmo.io;
using velmo.ui;
using velmo.util;
using static velmo.game.tests.DrawKit;

namespace velmo.game.tests
{
    /// <summary>
    /// A central object of its own (published as the instance while the kit lives) with empty records and a common
    /// pack made in code: every set the HUD draws, each frame a strip cell of one sheet, on the headless backend.
    /// </summary>
    internal sealed class HudKit : IDisposable
    {
        public readonly DrawKit Draw;
        public readonly HudAppData App = new HudAppData();
        public readonly ResourceManager Com;
        private readonly StaticOverride statics_ = Statics.Keep(() => AppData.apdat_);

        public HudKit(bool window = false)
        {
            Draw = new DrawKit(window);
            App.InitSystemSaveData();
            App.sysSave_.ints[AppData.SYSSAVEI_CURRENCY] = 0;
            App.save_ = new SecureProperty(new SecureProperty[1], new int[29], new long[3], new[] { "" }, new byte[18][]);
            Com = MakeCommonPack();
            App.resCom_ = Com;
            AppData.apdat_ = App;
        }

        public Image Sheet => Com.img[0];

        /// <summary>The sprite of a frame's first layer: {u, v, w, h}.</summary>
        public int[] Cell(int seb, int frame)
        {
            int[] sp = Com.seb[seb].GetSpriteLocal(frame, 0);
            return new[] { sp[Sprite.SP_U], sp[Sprite.SP_V], sp[Sprite.SP_W], sp[Sprite.SP_H] };
        }

        /// <summary>The draw a frame's single layer makes at (x, y).</summary>
        public void Expect(Graphics g, int seb, int frame, int x, int y)
        {
            int[] c = Cell(seb, frame);
            g.DrawImage(Sheet, x, y, c[0], c[1], c[2], c[3]);
        }

        /// <summary>
        /// Asserts that both make the same non-empty list of textured quads, vertex for vertex: digits drawn under
        /// a unit scale matrix land where plain image draws do, whatever passes the matrix adds.
        /// </summary>
        public void SameQuads(Action<Graphics> expected, Action<Graphics> actual)
        {
            List<string> want = Quads(expected);
            Xunit.Assert.NotEmpty(want);
            Xunit.Assert.Equal(want, Quads(actual));
        }

        public List<string> Quads(Action<Graphics> draw) =>
            Draw.Draws(draw).Where(d => !d.Contains(" texture 0 ", StringComparison.Ordinal)).Select(d => d.Substring(d.IndexOf('|', StringComparison.Ordinal))).ToList();

        public void Dispose()
        {
            statics_.Dispose();
            Draw.Dispose();
        }

        // Each frame one cell of a strip of cells w + 1 apart, starting at row v.
        public static Seb Strip(int frames, int w, int h, int v) =>
            Make(frames, Enumerable.Range(0, frames).Select(f => Image(f, 0, 0, 0, f * (w + 1) % 512, v, w, h)).ToArray());

        private static ResourceManager MakeCommonPack()
        {
            var sets = new Seb[70];
            sets[AppData.RESCOM_FINGER_L] = Strip(2, 10, 8, 200);
            sets[AppData.RESCOM_GAUGE] = Make(7, new[]
            {
                Image(0, 0, 0, 0, 0, 240, 2, 6), Image(1, 0, 0, 0, 3, 240, 2, 6), Image(2, 0, 0, 0, 6, 240, 8, 6),
                Image(3, 0, 0, 0, 15, 240, 8, 4), Image(4, 0, 0, 0, 24, 240, 8, 4), Image(5, 0, 0, 0, 33, 240, 8, 4), Image(6, 0, 0, 0, 42, 240, 8, 4),
            });
            sets[StaminaGauge.SEB_FULL] = Strip(1, 20, 7, 210);
            sets[AppData.RESCOM_NUM5] = Strip(13, 7, 10, 0);
            sets[AppData.RESCOM_NUM5_OPT] = Strip(7, 12, 10, 12);
            sets[AppData.RESCOM_SCROLL_UI] = Strip(6, 6, 4, 230);
            sets[AppData.RESCOM_TOPBAR] = Strip(3, 152, 20, 100);
            sets[AppData.RESCOM_WINDOW] = Strip(2, 240, 30, 130);
            sets[AppData.RESCOM_NUM_01] = Strip(11, 7, 9, 24);
            sets[StaminaGauge.SEB_FRAME] = Strip(1, 72, 24, 160);
            sets[StaminaGauge.SEB_POINT] = Strip(2, 8, 8, 186);
            sets[StaminaGauge.SEB_TIMER_DIGITS] = Strip(11, 5, 7, 36);
            // Forty-six frames: this set carries its own minus sign.
            sets[AppData.RESCOM_NUM11] = Strip(46, 6, 9, 48);
            sets[AppData.RESCOM_NUM12] = Strip(11, 6, 8, 60);
            sets[AppData.RESCOM_STATUSBAR] = Strip(2, 124, 80, 70);
            sets[AppData.RESCOM_CRYSTAL_FRAME] = Strip(2, 84, 20, 0);
            sets[AppData.RESCOM_SCOREBAR] = Strip(1, 90, 18, 0);
            return Pack(sets.Where(s => s != null).ToArray(), (512, 256)).WithSets(sets);
        }
    }

    /// <summary>A central object whose saves are only listed.</summary>
    internal sealed class HudAppData : AppData
    {
        public readonly List<string> Saves = new List<string>();

        public override void OnSaveSystem() => Saves.Add("system");

        public override void OnSaveGame(bool auto) => Saves.Add("game");
    }

    internal static class PackExtension
    {
        /// <summary>The pack with its sets at their indexes, gaps left empty.</summary>
        public static ResourceManager WithSets(this ResourceManager m, Seb[] sets)
        {
            m.seb = sets;
            return m;
        }
    }
}

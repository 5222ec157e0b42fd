using System.IO;
using java.util;
using velmo.engine;
using velmo.form;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>
    /// The game booted headless over the built content on a machine of one language, and every screen it is
    /// shown looked at as a player reads it: each line of text drawn on it must be in the run's language, lie
    /// inside the screen and the plate under it, and cross no other line. The screens with a fault (every screen
    /// when a shot folder is set) are painted in software into one contact sheet, the faulty lines framed in red.
    /// Every control must lie in the game's frame, and the party's list draws no slot for a member it does not have.
    /// </summary>
    internal sealed partial class ScreenTour : IDisposable
    {
        // Frames a screen is given to settle (slide-ins, fades) before it is read.
        private const int SETTLE_FRAMES = 45;

        // Drawn boxes are in window pixels, the game's pixels doubled: one game pixel of slack each way.
        private const float SLACK = 2;

        // The shortest line box kept readable: the window draws the game at twice its size, and below six game
        // pixels the glyphs' strokes run together.
        private const float MIN_TEXT_HEIGHT = 12;

        // Thumbnails of the contact sheet: half the window, five a row.
        private const int SHEET_COLUMNS = 5;

        private readonly GameKit game_ = GameKit.Headless().BeforeBoot();
        public readonly bool English;
        public readonly List<string> Faults = new List<string>();
        public readonly List<string> Visited = new List<string>();

        private readonly velmo.engine.tests.FramePainter painter_;
        // Each line with the number of graphics calls made before it: its plate is drawn before it.
        private readonly List<(string Text, Box Area, int Calls)> texts_ = new List<(string, Box, int)>();
        private readonly List<(byte[] Rgba, int W, int H, List<Box> Bad)> shots_ = new List<(byte[], int, int, List<Box>)>();
        private HashSet<string> englishRows_;
        private bool capture_;
        private readonly HashSet<int> hidden_ = new HashSet<int>();
        private readonly StaticOverride saved_ = Statics.Keep(() => Config.PRINT);

        public ScreenTour(bool english)
        {
            English = english;
            velmo.FrameworkStatics.Ledger.Reset(typeof(Language));
            Language.language_ = -1;
            JLocale.defaultLocale = english ? JLocale.US : JLocale.JAPAN;
            TownKit.ResetTownStatics();
            // A game before may have left another form manager, or none, as the process's one.
            ProcessState.PutForms(form.FormManager.GetInstance());
            // Nor does a pause, slow motion or a held key of a game before carry over.
            form.FormManager.GetInstance().SetPause(false);
            form.FormManager.GetInstance().SetSlow(false);
            Canvas.GetInstance().ClearKeyBuffer();
            // The crash path logs only while printing is on; a failure must say what failed.
            Config.PRINT = true;
            painter_ = new velmo.engine.tests.FramePainter(Kit.Backend);
            Graphics.textDrawn_ = (text, box, clip) =>
            {
                if (!capture_) return;
                Box seen = Clip(new Box(box.left, box.top, box.right, box.bottom), clip);
                if (seen != null && text.Trim().Length > 0) texts_.Add((text, seen, Kit.Backend.Recorder.Commands.Count));
            };
            Kit.Start();
            // The engine made its first programs and targets before any frame.
            painter_.Learn();
        }

        /// <summary>A drawn box in window pixels, rows from the top.</summary>
        private sealed record Box(float X, float Y, float Right, float Bottom)
        {
            public float Width => Right - X;
            public float Height => Bottom - Y;
        }

        public BootKit Kit => game_.Boot;

        public FormBase Top => Kit.Forms.GetTopForm();

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++)
            {
                Kit.Engine.Step(1);
                painter_.Learn();
                System.Threading.Thread.Yield();
            }
        }

        public void Until(Func<bool> seen, string what, int limit = 3000)
        {
            for (int i = 0; i < limit; i++)
            {
                if (seen()) return;
                Step();
            }
            throw new InvalidOperationException("the tour never saw " + what + "; top form " + Top + "; dialogs " + string.Join(" / ", Kit.Dialogs) + "; log " + string.Join(" / ", Kit.Log) + "; error log " + Kit.App?.sysSave_?.strs[AppData.SYSSAVES_ERROR]);
        }

        public void Press(int key)
        {
            Canvas.GetInstance().KeyClick(key);
            Step();
        }

        /// <summary>The mouse pressed and let go over the middle of a touch area of the game view, as a player clicks.</summary>
        public void Click(velmo.surface.TouchComponent area)
        {
            var (x, y) = QuestFlow.Centre(area);
            Kit.Backend.Input.MouseX = x;
            Kit.Backend.Input.MouseY = y;
            Step(2);
            Kit.Backend.Input.MouseButtons[0] = true;
            Step(3);
            Kit.Backend.Input.MouseButtons[0] = false;
            Step(3);
        }

        /// <summary>The lines drawn in each of the next frames, with no look at the screen.</summary>
        public List<List<string>> LinesOfFrames(int frames)
        {
            var lines = new List<List<string>>();
            capture_ = true;
            try
            {
                for (int i = 0; i < frames; i++)
                {
                    texts_.Clear();
                    Step();
                    lines.Add(texts_.Select(t => t.Text).ToList());
                }
            }
            finally
            {
                capture_ = false;
                texts_.Clear();
            }
            return lines;
        }

        /// <summary>Reads the screen as it stands after it settled.</summary>
        public void Look(string screen)
        {
            Step(SETTLE_FRAMES);
            texts_.Clear();
            capture_ = true;
            try
            {
                Step();
            }
            finally
            {
                capture_ = false;
            }
            Visited.Add(screen);
            var bad = new List<Box>();
            var (w, h) = Kit.Backend.Memory.GetTargetSize(0);
            frame_ = GameFrame(w, h);
            List<(Box Area, int Call)> plates = Plates(w, h);
            hidden_.Clear();

            for (int i = 0; i < texts_.Count; i++)
                if (Hidden(texts_[i].Area, texts_[i].Calls, plates, w, h)) hidden_.Add(i);
            for (int i = 0; i < texts_.Count; i++)
            {
                var (text, box, calls) = texts_[i];
                if (hidden_.Contains(i)) continue;
                string fault = WrongLanguage(text) ?? (box.Height < MIN_TEXT_HEIGHT - 0.5f ? "shrunk below a readable size" : null) ?? Inside(box, frame_, plates.Where(p => p.Call < calls).Select(p => p.Area)) ?? Crossing(i) ?? Rewrapped(i);
                if (fault == null) continue;
                bad.Add(box);
                // An outline draws a line several times: one fault for it.
                string head = screen + ": \"" + text + "\" at ";
                if (!Faults.Any(f => f.StartsWith(head, StringComparison.Ordinal))) Faults.Add(head + Show(box) + ": " + fault);
            }
            Controls(screen, bad);
            CheckResultSlots(screen, bad);
            CheckLineUpSlots(screen, bad);
            CheckLinesClear(screen, bad);
            CheckFrameRims(screen, bad);
            CheckTalkPointer(screen, bad);
            CheckRescuedLine(screen, bad);
            // Painting in software takes most of the tour's time, and a sound screen is read from the drawing alone.
            if (bad.Count == 0 && !velmo.engine.tests.WindowShots.Wanted) return;
            byte[] rgba = painter_.Paint(out int pw, out int ph);
            shots_.Add((rgba, pw, ph, bad));
            // Each screen whole as well, to look at at its own size.
            string file = "tour-" + (English ? "en" : "ja") + "-" + pw + "x" + ph + "-" + shots_.Count.ToString("000") + "-" + FileName(screen) + ".png";
            velmo.engine.tests.WindowShots.Save(file, pw, ph, (x, y) => new[] { rgba[(y * pw + x) * 4], rgba[(y * pw + x) * 4 + 1], rgba[(y * pw + x) * 4 + 2] });
        }

        private static string FileName(string screen) => new string(screen.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray());

        private string WrongLanguage(string text)
        {
            if (English)
                return text.Any(IsJapanese) ? "Japanese in the English game" : null;
            return EnglishRows().Contains(text.Trim()) ? "an English row in the Japanese game" : null;
        }

        // A Japanese line the content broke by hand drawn wrapped again, its end carried to a line of its own: the
        // box is too narrow for the line its writer chose, and the word at the cut is split.
        private string Rewrapped(int i)
        {
            if (English) return null;
            string text = texts_[i].Text.Trim();
            // A line its writer broke there is whole, whatever longer line of another row begins with it.
            if (text.Length < 2 || HandBrokenLines().Contains(text)) return null;
            foreach (string line in HandBrokenLines())
            {
                if (line.Length <= text.Length || !line.StartsWith(text, StringComparison.Ordinal)) continue;
                string rest = line.Substring(text.Length);
                if (texts_.Any(t => t.Text.Trim().Length > 0 && rest.StartsWith(t.Text.Trim(), StringComparison.Ordinal)))
                    return "the line \"" + line + "\" wrapped in its box";
            }
            return null;
        }

        private HashSet<string> handBroken_;

        // The Japanese lines of the content's rows that their writer broke with <br>.
        private HashSet<string> HandBrokenLines()
        {
            if (handBroken_ != null) return handBroken_;
            handBroken_ = new HashSet<string>(StringComparer.Ordinal);
            foreach (string[] row in ContentRows())
            {
                if (!row[0].Contains("<br>", StringComparison.Ordinal)) continue;
                foreach (string line in TextLayout.RemoveTag(row[0].Replace("<br>", "\n", StringComparison.Ordinal)).Split('\n'))
                    if (line.Trim().Length >= 2) handBroken_.Add(line.Trim());
            }
            return handBroken_;
        }

        private static bool IsJapanese(char c) => (c >= '\u3040' && c <= '\u30FF') || (c >= '\u4E00' && c <= '\u9FFF') || (c >= '\uFF66' && c <= '\uFF9F');

        // The English cells of the content's rows, cut into the lines they are drawn as.
        private HashSet<string> EnglishRows()
        {
            if (englishRows_ != null) return englishRows_;
            englishRows_ = new HashSet<string>(StringComparer.Ordinal);
            foreach (string[] row in ContentRows())
            {
                if (row[0] == row[1]) continue;
                foreach (string line in TextLayout.RemoveTag(row[1].Replace("<br>", "\n", StringComparison.Ordinal)).Split('\n'))
                {
                    string l = line.Trim();
                    if (l.Count(char.IsAsciiLetter) >= 3) englishRows_.Add(l);
                }
            }
            return englishRows_;
        }

        private List<string[]> contentRows_;

        // The rows of the content's texts and soft keys: the Japanese cell, then the English one.
        private List<string[]> ContentRows()
        {
            if (contentRows_ != null) return contentRows_;
            contentRows_ = new List<string[]>();
            var jar = new JarInflater(RecordStore.ReadRecord(Main.RS_DATA_ARCHIVE, Main.RC_DATA_ARCHIVE));
            try
            {
                foreach (string file in new[] { "text.txt", "softkey.txt" })
                    contentRows_.AddRange(Main.SplitRows(StringUtil.LoadStringArray(jar, file) ?? new string[0], true));
            }
            finally
            {
                jar.Close();
            }
            return contentRows_;
        }

        private static string Inside(Box box, Box frame, IEnumerable<Box> plates)
        {
            if (!Within(box, frame)) return "outside the game's frame " + Show(frame);
            Box plate = PlateUnder(box, plates);
            if (plate == null) return null;
            bool inside = box.X >= plate.X - SLACK && box.Y >= plate.Y - SLACK && box.Right <= plate.Right + SLACK && box.Bottom <= plate.Bottom + SLACK;
            return inside ? null : "out of its plate " + Show(plate);
        }

        // The last picture drawn under the middle of the line before it, at least as tall as the line: a
        // window or button is drawn just before its caption.
        private static Box PlateUnder(Box box, IEnumerable<Box> plates)
        {
            float cx = box.X + box.Width / 2, cy = box.Y + box.Height / 2;
            Box last = null;
            foreach (Box p in plates)
            {
                if (cx < p.X || cx > p.Right || cy < p.Y || cy > p.Bottom || p.Height < box.Height - SLACK) continue;
                last = p;
            }
            return last;
        }

        // A line under a window opened over its screen is not read: a later picture that covers it whole,
        // smaller than the screen, with lines of its own drawn on it.
        private bool Hidden(Box box, int calls, List<(Box Area, int Call)> plates, int w, int h) =>
            plates.Any(p => p.Call >= calls && Within(box, p.Area) && p.Area.Width * p.Area.Height < w * h * 0.9f
                && texts_.Any(t => t.Calls > p.Call && Within(t.Area, p.Area)));

        private string Crossing(int i)
        {
            var (text, box, _) = texts_[i];
            for (int j = 0; j < texts_.Count; j++)
            {
                if (j == i || hidden_.Contains(j)) continue;
                var (other, o, _) = texts_[j];
                // An outline or shadow is the same line drawn again a few pixels off.
                if (other == text) continue;
                float dx = Math.Min(box.Right, o.Right) - Math.Max(box.X, o.X);
                float dy = Math.Min(box.Bottom, o.Bottom) - Math.Max(box.Y, o.Y);
                if (dx > SLACK && dy > SLACK) return "crosses \"" + other + "\" at " + Show(o);
            }
            return null;
        }

        // The pictures and fills of the frame on the window, the text's own glyphs left out. A batch draws many
        // pictures in one call: each of its quads is a plate of its own, not the box round them all.
        private List<(Box, int)> Plates(int w, int h)
        {
            var plates = new List<(Box, int)>();
            List<GraphicsCommand> commands = Kit.Backend.Recorder.Commands;
            for (int k = 0; k < commands.Count; k++)
            {
                GraphicsCommand c = commands[k];
                if (c.Kind != GraphicsCommandKind.Draw || c.Target != 0 || c.Draw == null) continue;
                string program = painter_.Program(c.Draw.Program)?.Name ?? "";
                if (program.Contains("Text", StringComparison.Ordinal)) continue;
                foreach (var (x0, y0, x1, y1) in Pictures(c.Draw, w, h))
                {
                    if (x1 - x0 < 1 || y1 - y0 < 1) continue;
                    var r = new Box(x0, y0, x1, y1);
                    if (!texts_.Any(t => Within(r, t.Area))) plates.Add((r, k));
                }
            }
            return plates;
        }

        // A call of quads, two triangles each, as its quads; any other as the box round it.
        private static List<(float, float, float, float)> Pictures(DrawCall d, int w, int h)
        {
            int n = d.Indices != null ? d.IndexCount : d.VertexCount;
            if (d.Kind == PrimitiveKind.Triangles && n > 6 && n % 6 == 0) return velmo.engine.tests.FramePainter.Quads(d, w, h);
            return new List<(float, float, float, float)> { velmo.engine.tests.FramePainter.Box(d, w, h) };
        }

        // The game view's place in the window: a window of another shape than the game's has bars beside or
        // above it, and nothing of the game may be drawn or touched there.
        private Box frame_;

        private static Box GameFrame(int w, int h)
        {
            velmo.surface.SurfaceBase view = surface.SurfaceManager.view_;
            if (view == null || view.GetWidth() <= 0 || view.GetHeight() <= 0) return new Box(0, 0, w, h);
            return new Box(Math.Max(0, view.GetX()), Math.Max(0, view.GetY()), Math.Min(w, view.GetX() + view.GetWidth()), Math.Min(h, view.GetY() + view.GetHeight()));
        }

        // The touch areas the view and the pad registered in the frame read: the middle of every one smaller than
        // the frame must lie inside it (a key's area may reach past the frame's edge, as it does in a window of the
        // frame's own size).
        private void Controls(string screen, List<Box> bad)
        {
            foreach (velmo.surface.SurfaceBase surface in new velmo.surface.SurfaceBase[] { surface.SurfaceManager.view_, surface.GamePad.GetInstance() })
            {
                if (surface == null) continue;
                float s = surface.GetScaleRatio() / 100f;
                for (int i = 0; i < surface.GetComponentLength(); i++)
                {
                    velmo.surface.TouchComponent c = surface.GetComponent(i);
                    if (c == null || c.width <= 0 || c.height <= 0) continue;
                    var r = new Box(surface.GetX() + c.x * s, surface.GetY() + c.y * s, surface.GetX() + (c.x + c.width) * s, surface.GetY() + (c.y + c.height) * s);
                    if (r.Width >= frame_.Width - SLACK || r.Height >= frame_.Height - SLACK) continue;
                    float mx = r.X + r.Width / 2, my = r.Y + r.Height / 2;
                    if (mx >= frame_.X && mx <= frame_.Right && my >= frame_.Y && my <= frame_.Bottom) continue;
                    bad.Add(r);
                    string head = screen + ": control " + c.id + " of the " + surface.GetType().Name + " at ";
                    if (!Faults.Any(f => f.StartsWith(head, StringComparison.Ordinal))) Faults.Add(head + Show(r) + ": outside the game's frame " + Show(frame_));
                }
            }
        }

        private static bool Within(Box r, Box outer) =>
            r.X >= outer.X - SLACK && r.Y >= outer.Y - SLACK && r.Right <= outer.Right + SLACK && r.Bottom <= outer.Bottom + SLACK;

        private static Box Clip(Box box, velmo.graphics.Rectangle clip)
        {
            if (clip == null || clip.Width <= 0 || clip.Height <= 0) return box;
            float x0 = Math.Max(box.X, clip.left), y0 = Math.Max(box.Y, clip.top);
            float x1 = Math.Min(box.Right, clip.right), y1 = Math.Min(box.Bottom, clip.bottom);
            return x1 - x0 < 1 || y1 - y0 < 1 ? null : new Box(x0, y0, x1, y1);
        }

        private static string Show(Box r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

        /// <summary>Writes the contact sheet of the screens painted, in the order visited, and returns its path; null when none was.</summary>
        public string WriteSheet(string name)
        {
            if (shots_.Count == 0) return null;
            string dir = Path.Combine(AppContext.BaseDirectory, "TestResults");
            Directory.CreateDirectory(dir);
            int tw = shots_.Count == 0 ? 1 : shots_[0].W / 2, th = shots_.Count == 0 ? 1 : shots_[0].H / 2;
            int cols = Math.Min(SHEET_COLUMNS, Math.Max(1, shots_.Count)), rows = (shots_.Count + cols - 1) / cols;
            int sw = cols * (tw + 4), sh = Math.Max(1, rows) * (th + 4);
            var sheet = new byte[sw * sh * 4];
            for (int k = 0; k < shots_.Count; k++)
            {
                var (rgba, w, h, bad) = shots_[k];
                int ox = k % cols * (tw + 4) + 2, oy = k / cols * (th + 4) + 2;
                for (int y = 0; y < th; y++)
                {
                    for (int x = 0; x < tw; x++)
                    {
                        int s = ((y * 2) * w + x * 2) * 4, d = ((oy + y) * sw + ox + x) * 4;
                        (sheet[d], sheet[d + 1], sheet[d + 2], sheet[d + 3]) = (rgba[s], rgba[s + 1], rgba[s + 2], 255);
                    }
                }
                foreach (Box b in bad) Frame(sheet, sw, ox + (int)(b.X / 2), oy + (int)(b.Y / 2), (int)(b.Width / 2) + 1, (int)(b.Height / 2) + 1, tw, th, ox, oy);
            }
            string path = Path.Combine(dir, name);
            File.WriteAllBytes(path, PngEncoder.Encode(sw, sh, sheet));
            return path;
        }

        private static void Frame(byte[] sheet, int sw, int x, int y, int w, int h, int tw, int th, int ox, int oy)
        {
            for (int i = 0; i <= w; i++)
            {
                Red(sheet, sw, x + i, y, tw, th, ox, oy);
                Red(sheet, sw, x + i, y + h, tw, th, ox, oy);
            }
            for (int j = 0; j <= h; j++)
            {
                Red(sheet, sw, x, y + j, tw, th, ox, oy);
                Red(sheet, sw, x + w, y + j, tw, th, ox, oy);
            }
        }

        private static void Red(byte[] sheet, int sw, int x, int y, int tw, int th, int ox, int oy)
        {
            if (x < ox || y < oy || x >= ox + tw || y >= oy + th) return;
            int d = (y * sw + x) * 4;
            (sheet[d], sheet[d + 1], sheet[d + 2], sheet[d + 3]) = (255, 0, 0, 255);
        }

        /// <summary>The faults, one a line, with the screens visited.</summary>
        public string Report() => Faults.Count + " faults on " + Visited.Count + " screens (" + string.Join(", ", Visited) + "):\n" + string.Join("\n", Faults);

        public void Dispose()
        {
            Graphics.textDrawn_ = null;
            Kit.Backend.Recorder.Recording = false;
            // The town's picture and flags outlive its engine: the next game would draw into a dead one.
            velmo.graphics.Offscreen.DisposeAll();
            // The kit leaves the process as it started, the town's flags and the language included.
            game_.Dispose();
            saved_.Dispose();
        }
    }
}

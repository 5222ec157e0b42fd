using surface;
using velmo.engine;
using velmo.graphics.tests;
using velmo.io;
using velmo.surface;
using velmo.ui;
using velmo.util;

namespace velmo.game.tests
{
    /// <summary>
    /// A real window at twice the game's 240 x 280 for the window tests, driven by real keys and a real mouse (the
    /// X server's test extension through xdotool), its pixels read back after every frame. Either the kit opens
    /// the window and runs the game's frame loop over a game view in its repaint (<see cref="Own"/>), or it reads
    /// back what a game's host draws on an engine the test starts (<see cref="OverHost"/>), unpaced. The frame
    /// counter is kept off the screen while the kit lives. A test opens it through the game kit's window layer.
    /// </summary>
    internal sealed class GameWindowKit : IDisposable
    {
        public const int SCALE = 2, GW = 240, GH = 280, WIDTH = GW * SCALE, HEIGHT = GH * SCALE;

        public readonly string Title;
        public readonly Engine Engine;

        /// <summary>The game view and the canvas's key log of the kit's own frame loop; null until <see cref="OpenView"/>.</summary>
        public ViewKit View { get; private set; }

        /// <summary>Runs in the kit's own frame loop before the keys are decided.</summary>
        public Action<Canvas> BeforeKeys;

        /// <summary>The screen's own step in the kit's frame loop: after the touch dispatch, before the drawing.</summary>
        public Action<Canvas> Update;

        /// <summary>Runs after every frame.</summary>
        public Action AfterFrame;

        /// <summary>How many times <see cref="XServerInput.MAX_FRAMES"/> frames <see cref="Until"/> waits.</summary>
        public int Patience = 1;

        /// <summary>Added to the message of an <see cref="Until"/> that never saw what it waited for.</summary>
        public Func<string> Context;

        /// <summary>
        /// Whether every frame's pixels are read back. Off, only the frame of a <see cref="Shot"/> is: reading a
        /// window back costs a third of a frame, and a test that walks a whole stage reads a few of them.
        /// </summary>
        public bool ReadEveryFrame = true;

        private readonly TestEngine test_;
        private readonly Painter painter_;
        private readonly bool showFps_ = Config.SHOW_FPS;
        private byte[] pixels_;
        private int frames_;
        private int pixelsFrame_ = -1;
        private bool readNext_;
        private string windowId_;

        private GameWindowKit(string title, Action<EngineSettings> edit, Func<Action<EngineSettings>, Engine> host)
        {
            Title = title;
            Config.SHOW_FPS = false;
            try
            {
                if (host != null)
                {
                    Engine = host(Window);
                    Unpace(Engine);
                    // Added after the host, so its repaint reads what the host has drawn this frame.
                    painter_ = Engine.Scene.Create("shot").AddBehaviour<Painter>();
                    return;
                }
                DrawingState.Reset();
                test_ = new TestEngine(new RaylibBackend { RecordGraphics = true }, 0, s =>
                {
                    Window(s);
                    edit?.Invoke(s);
                });
            }
            catch
            {
                // A test whose constructor throws is never disposed.
                Config.SHOW_FPS = showFps_;
                throw;
            }
            Engine = test_.Engine;
            Engine.MainCamera.BackgroundColor = EngineColor.FromBytes(0, 0, 0);
            painter_ = test_.AddPainter();
        }

        /// <summary>A window of the kit's own, black under the drawing; <paramref name="edit"/> changes its settings further.</summary>
        public static GameWindowKit Own(string title, Action<EngineSettings> edit = null) => new GameWindowKit(title, edit, null);

        /// <summary>The engine <paramref name="host"/> starts, on the window settings it is given, with the game's host on it.</summary>
        public static GameWindowKit OverHost(string title, Func<Action<EngineSettings>, Engine> host) => new GameWindowKit(title, null, host);

        private void Window(EngineSettings s)
        {
            s.Title = Title;
            s.WindowWidth = WIDTH;
            s.WindowHeight = HEIGHT;
        }

        /// <summary>The game view the kit's frame loop dispatches, draws and registers, at the window's scale.</summary>
        public ViewKit OpenView()
        {
            View = new ViewKit(WIDTH, HEIGHT, SCALE * 100);
            View.Keys.Add(View.View);
            return View;
        }

        public void CloseView()
        {
            View?.Dispose();
            View = null;
        }

        /// <summary>One frame; with a view, as the game runs it: input, the touch dispatch, the screen's step, then drawing and registration.</summary>
        public void Frame()
        {
            byte[] pixels = null;
            bool read = ReadEveryFrame || readNext_;
            readNext_ = false;
            painter_.Paint = () =>
            {
                if (View != null) GameFrame(View.Keys);
                if (read) pixels = Engine.Graphics.ReadPixels(0, 0, WIDTH, HEIGHT);
            };
            Engine.Step(1);
            frames_++;
            AfterFrame?.Invoke();
            if (painter_.Error != null) throw new InvalidOperationException("the screen's drawing failed", painter_.Error);
            if (pixels == null) return;
            pixels_ = pixels;
            pixelsFrame_ = frames_;
        }

        private void GameFrame(KeyLog keys)
        {
            var g = new Graphics();
            g.ResetRender();
            KInput.Update();
            Canvas canvas = Canvas.GetInstance();
            BeforeKeys?.Invoke(canvas);
            canvas.DecideKeyState();
            canvas.PollDesktopPointer(0, 0);
            keys.DoEvents();
            Update?.Invoke(canvas);
            keys.ClearTouchComponent();
            keys.BeginTouchRegist(g);
            keys.Draw(g);
            keys.EndTouchRegist(g);
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        public void Until(Func<bool> seen, string what)
        {
            var since = System.Diagnostics.Stopwatch.StartNew();
            int frames = 0;
            for (; !seen() && XServerInput.Waiting(frames, Patience * XServerInput.MAX_FRAMES, since); frames++) Frame();
            if (seen()) return;
            Assert.Fail((Context == null ? what : what + Context()) + " (not seen in " + frames + " frames, " + (int)since.Elapsed.TotalSeconds + " s)");
        }

        /// <summary>A frame, the keyboard's focus on the window, frames until the window has it, then <paramref name="settle"/> frames more.</summary>
        public void Focus(int settle = 3)
        {
            XServerInput.Focus(Title, Frame, () => Engine.Backend.QueryWindow().Focused);
            Frames(settle);
        }

        public static void X(params string[] args) => XServerInput.Xdotool(args);

        /// <summary>A real key held down for three frames, then let go for three.</summary>
        public void HoldKey(string key)
        {
            X("keydown", key);
            Frames(3);
            X("keyup", key);
            Frames(3);
        }

        /// <summary>A real key tapped, frames until <paramref name="seen"/> holds, then three more.</summary>
        public void KeyUntil(string key, Func<bool> seen, string what)
        {
            X("key", key);
            Until(seen, what);
            Frames(3);
        }

        /// <summary>A button of the scripted pad held for three frames, then let go for three, as <see cref="HoldKey"/> does a key.</summary>
        public void HoldPad(ScriptedPad pad, PadButton button)
        {
            pad.Hold(button);
            Frames(3);
            pad.Release(button);
            Frames(3);
        }

        /// <summary>A button of the scripted pad held until <paramref name="seen"/> holds, let go, then four frames more.</summary>
        public void PadUntil(ScriptedPad pad, PadButton button, Func<bool> seen, string what)
        {
            pad.Hold(button);
            Until(seen, what);
            pad.Release(button);
            Frames(4);
        }

        /// <summary>The window's pixel (x, y), y down, as RGB, as the last frame left it.</summary>
        public byte[] Pixel(int x, int y)
        {
            if (!ReadEveryFrame && pixelsFrame_ != frames_) throw new InvalidOperationException("the last frame was not read back: take it with Shot");
            int o = ((HEIGHT - 1 - y) * WIDTH + x) * 4;
            return new[] { pixels_[o], pixels_[o + 1], pixels_[o + 2] };
        }

        /// <summary>A game pixel's colour, read at the centre of its 2 x 2 screen block.</summary>
        public byte[] At(int gx, int gy) => Pixel(gx * SCALE + 1, gy * SCALE + 1);

        /// <summary>The number of colours in the whole window.</summary>
        public int Colours() => Colours(0, 0, WIDTH, HEIGHT, 1);

        /// <summary>The number of colours in a rectangle of game pixels, each read at its block's corner.</summary>
        public int Colours(int gx, int gy, int w, int h) => Colours(gx * SCALE, gy * SCALE, w * SCALE, h * SCALE, SCALE);

        private int Colours(int x0, int y0, int w, int h, int step)
        {
            var seen = new HashSet<(byte, byte, byte)>();
            for (int y = y0; y < y0 + h; y += step)
                for (int x = x0; x < x0 + w; x += step)
                {
                    byte[] p = Pixel(x, y);
                    seen.Add((p[0], p[1], p[2]));
                }
            return seen.Count;
        }

        /// <summary>A frame whose pixels are read back, whatever <see cref="ReadEveryFrame"/> says.</summary>
        public void ReadFrame()
        {
            readNext_ = true;
            Frame();
        }

        /// <summary>The last frame written as a PNG file when a shot folder is set.</summary>
        public void Save(string name) => WindowShots.Save(name, WIDTH, HEIGHT, Pixel);

        /// <summary>A frame, then written as <see cref="Save"/> writes it.</summary>
        public void Shot(string name)
        {
            ReadFrame();
            Save(name);
        }

        /// <summary>The pointer moved to the window pixel, and frames until the engine has seen it there.</summary>
        public void MoveTo(int x, int y)
        {
            X("search", "--name", Title, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            Until(() => (int)Engine.Input.MousePosition.X == x, "the pointer at " + x + ", " + y);
        }

        /// <summary>
        /// The pointer moved to the window pixel, as a drag moves it, and frames until the engine has seen it there: a
        /// move still on its way when the button is let go would arrive with the release, and the drag end short of it.
        /// </summary>
        public void Hover(int x, int y)
        {
            X("mousemove", "--window", WindowId(), x.ToString(), y.ToString());
            Until(() => PointerAt(x, y), "the pointer at " + x + ", " + y);
        }

        // The engine's pointer counts up from the window's bottom edge.
        private bool PointerAt(int x, int y) =>
            (int)Engine.Input.MousePosition.X == x && (int)Engine.Input.MousePosition.Y == Engine.Backend.QueryWindow().Height - y;

        public void MouseDown()
        {
            X("mousedown", "1");
            Until(() => Engine.Input.GetMouseButton(0), "the press");
        }

        public void MouseUp()
        {
            X("mouseup", "1");
            Until(() => !Engine.Input.GetMouseButton(0), "the release");
        }

        /// <summary>A click at the window pixel, pressed and released a few frames apart: the pointer is sampled once a frame.</summary>
        public void Click(int x, int y)
        {
            MoveTo(x, y);
            MouseDown();
            Frames(3);
            MouseUp();
            Frames(3);
        }

        /// <summary>A click at a game pixel.</summary>
        public void ClickGame(int gx, int gy) => Click(gx * SCALE, gy * SCALE);

        /// <summary>A click on the touch area, <paramref name="fx"/> of the way across it.</summary>
        public void Click(TouchComponent area, float fx = 0.5f)
        {
            var (x, y) = Centre(area, fx);
            Click(x, y);
        }

        /// <summary>The window pixel in the middle of a touch area of the game view, <paramref name="fx"/> of the way across it.</summary>
        public static (int X, int Y) Centre(TouchComponent c, float fx = 0.5f)
        {
            GameView view = GameView.GetInstance();
            float s = view.GetScaleRatio() / 100;
            return ((int)(view.GetX() + (c.x + c.width * fx) * s), (int)(view.GetY() + (c.y + c.height / 2f) * s));
        }

        /// <summary>
        /// Switches the language as the language chooser does: Japanese drops the content's translation rows,
        /// which a host started in another language loaded at its start, and another language loads them, so a
        /// game started in Japanese reads as a player of that language sees it (the kits put them back for the tests after).
        /// </summary>
        public static void UseLanguage(int language)
        {
            Language.priorityLanguage_ = language;
            if (language == Language.JAPANESE)
            {
                Language.ClearSoftLabelTable();
                Language.ClearTextTable();
            }
            else main.Main.LoadTranslationRows();
            ForgetTranslations();
        }

        /// <summary>Drops remembered translations and layouts, which are kept by their source text only.</summary>
        public static void ForgetTranslations()
        {
            Language.ClearCache();
            TextLayout.ClearCache();
        }

        /// <summary>The game view's first touch area that matches; null when none does.</summary>
        public static TouchComponent FindArea(Predicate<TouchComponent> which)
        {
            GameView view = GameView.GetInstance();
            for (int i = 0; i < view.GetComponentLength(); i++)
                if (which(view.GetComponent(i))) return view.GetComponent(i);
            return null;
        }

        /// <summary>The game view's first touch area that matches; the test fails, naming the areas there are, when none does.</summary>
        public static TouchComponent Area(Predicate<TouchComponent> which)
        {
            TouchComponent found = FindArea(which);
            if (found != null) return found;
            GameView view = GameView.GetInstance();
            var ids = new List<string>();
            for (int i = 0; i < view.GetComponentLength(); i++) ids.Add(view.GetComponent(i).id + ":" + view.GetComponent(i).value.ToString("X"));
            Assert.Fail("no such touch area among " + string.Join(" ", ids) + " under " + velmo.form.FormManagerBase.GetInstance()?.GetTopForm());
            return null;
        }

        // The window's X id, found once.
        private string WindowId()
        {
            if (windowId_ != null) return windowId_;
            var psi = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
            foreach (string a in new[] { "search", "--name", Title }) psi.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(psi);
            string id = p.StandardOutput.ReadLine();
            p.WaitForExit();
            return windowId_ = id?.Trim();
        }

        /// <summary>The game's host on <paramref name="engine"/> runs unpaced, as over a kit's window.</summary>
        public static void Unpace(Engine engine) => engine.Scene.Create("unpaced").AddBehaviour<Unpaced>();

        /// <summary>
        /// Takes back the frame rate the host asks for each frame, before the frame ends and the window would wait
        /// it out: the tests count frames, so a paced window only made them wait.
        /// </summary>
        private sealed class Unpaced : Behaviour
        {
            protected override void LateUpdate() => Engine.App.TargetFrameRate = 0;
        }

        /// <summary>The view goes, then the window the kit opened (a host's engine goes with its host).</summary>
        public void Dispose()
        {
            CloseView();
            Config.SHOW_FPS = showFps_;
            if (test_ == null) return;
            test_.Dispose();
            DrawingState.Reset();
        }
    }
}

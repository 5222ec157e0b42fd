using System;
using System.Collections.Generic;
using form;
using surface;
using velmo.engine;
using velmo.engine.tests;
using velmo.io;
using velmo.game.tests;
using velmo.surface;
using velmo.ui;
using Xunit;

namespace main.tests
{
    /// <summary>
    /// The town of a new game of the built content in a real window at twice the game's 240 x 280, run by the
    /// game's host: a plot opened by two clicks, the soft keys from the keyboard and the scripted pad, the street
    /// dragged with the mouse, zoomed with the wheel and the zoom keys to 80, 150 and back to 100, and a window over
    /// it. With VELMO_SHOT_DIR set the frames are written there as town_*.png.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownWindowTests : IDisposable
    {
        private const string TITLE = "velmo town window test";
        private const int WW = 480, WH = 560;

        private readonly TownKit k_;
        private readonly ScriptedPad pad_ = new ScriptedPad();
        private readonly Painter painter_;
        private byte[] pixels_;
        private readonly bool showFps_ = Config.SHOW_FPS;

        public TownWindowTests()
        {
            Config.SHOW_FPS = false;
            k_ = new TownKit(new RaylibBackend(), s =>
            {
                s.Title = TITLE;
                s.WindowWidth = WW;
                s.WindowHeight = WH;
            });
            // Added after the host, so its repaint reads what the host has drawn this frame.
            painter_ = k_.Engine.Scene.Create("shot").AddBehaviour<Painter>();
            pad_.Attach(k_.Engine);
        }

        public void Dispose()
        {
            pad_.Dispose();
            k_.Dispose();
            Config.SHOW_FPS = showFps_;
        }

        private SelectForm Town => k_.Town;

        private void Frame()
        {
            painter_.Paint = () => pixels_ = k_.Engine.Graphics.ReadPixels(0, 0, WW, WH);
            k_.Engine.Step(1);
        }

        private void Frames(int n)
        {
            for (int i = 0; i < n; i++) Frame();
        }

        private void Until(Func<bool> seen, string what)
        {
            for (int i = 0; i < XServerInput.MAX_FRAMES && !seen(); i++) Frame();
            Assert.True(seen(), what);
        }

        private byte[] Pixel(int x, int y)
        {
            int o = ((WH - 1 - y) * WW + x) * 4;
            return new[] { pixels_[o], pixels_[o + 1], pixels_[o + 2] };
        }

        private void Shot(string name)
        {
            Frame();
            WindowShots.Save(name, WW, WH, Pixel);
        }

        private static void X(params string[] args) => XServerInput.Xdotool(args);

        // The window pixel at the middle of a touch area of the game view.
        private static (int X, int Y) Centre(TouchComponent c, float fx = 0.5f)
        {
            GameView view = SurfaceManager.view_;
            float s = view.GetScaleRatio() / 100;
            return ((int)(view.GetX() + (c.x + c.width * fx) * s), (int)(view.GetY() + (c.y + c.height / 2f) * s));
        }

        private static TouchComponent Area(Predicate<TouchComponent> which)
        {
            GameView view = SurfaceManager.view_;
            for (int i = 0; i < view.components_.Size(); i++)
                if (which(view.components_.ElementAt(i))) return view.components_.ElementAt(i);
            var ids = new List<string>();
            for (int i = 0; i < view.components_.Size(); i++) ids.Add(view.components_.ElementAt(i).id + ":" + view.components_.ElementAt(i).value.ToString("X"));
            Assert.Fail("no such touch area of the town among " + string.Join(" ", ids) + " under " + FormManager.GetInstance().GetTopForm());
            return null;
        }

        private void MoveTo(int x, int y)
        {
            X("search", "--name", TITLE, "mousemove", "--window", "%1", x.ToString(), y.ToString());
            Until(() => k_.Engine.Input.MousePosition.X == x, "the mouse at " + x + "," + y);
        }

        private void Click(TouchComponent area, float fx = 0.5f)
        {
            var (x, y) = Centre(area, fx);
            MoveTo(x, y);
            X("mousedown", "1");
            Until(() => k_.Engine.Input.GetMouseButton(0), "the mouse press");
            Frames(2);
            X("mouseup", "1");
            Until(() => !k_.Engine.Input.GetMouseButton(0), "the mouse release");
            Frames(3);
        }

        private void BackToTown()
        {
            k_.CloseWindows();
            while (k_.Top != Town)
            {
                k_.Forms.Pop(k_.Top);
                Frames(2);
            }
            Frames(2);
        }

        private void HoldKeyUntil(string key, Func<bool> seen, string what)
        {
            X("keydown", key);
            try
            {
                Until(seen, what + " (at " + Town.scale_ + " %, " + k_.Forms.GetFormsNum() + " forms, wheel mode " + Canvas.GetInstance().GetMouseWheelMode() + ", pinch " + Town.pinchScaleValue_ + ")");
            }
            finally
            {
                X("keyup", key);
            }
            Frames(10);
        }

        private static byte Blend(float under, float over, float alpha) => (byte)Math.Round((under * (1 - alpha) + over * alpha) * 255);

        private static bool IsNear(byte[] want, byte[] got) =>
            Math.Abs(want[0] - got[0]) <= 8 && Math.Abs(want[1] - got[1]) <= 8 && Math.Abs(want[2] - got[2]) <= 8;

        [Fact]
        public void TheTownOfANewGame_IsOpenedClickedKeyedDraggedZoomedAndCovered()
        {
            Frame();
            X("search", "--sync", "--name", TITLE, "windowfocus", "--sync");
            Frames(5);

            // The street at 100 %: the sky of the select pack above the town.
            Image skyImage = k_.App.resSelect_.GetImage(AppData.RESSELECT_IMG_BG);
            skyImage.Use();
            EngineColor sky = skyImage.GetPixel(0, 0);
            // The screen overlay lies over the whole picture.
            Image overlay = k_.App.resSelect_.GetImage(AppData.RESSELECT_IMG_SCREEN_EFF);
            overlay.Use();
            EngineColor o = overlay.GetPixel(0, 0);
            float a = o.A;
            var skyBytes = new[] { Blend(sky.R, o.R, a), Blend(sky.G, o.G, a), Blend(sky.B, o.B, a) };
            Shot("town_new_game.png");
            // Clouds drift over the sky, so some point of a row across it shows the sky itself.
            int[] across = { 10, 90, 170, 250, 330, 410 };
            Assert.True(System.Array.Exists(across, x => IsNear(skyBytes, Pixel(x, 150))),
                "the sky is not drawn: " + string.Join(" ", System.Array.ConvertAll(across, x => string.Join(",", Pixel(x, 150)))) + " not " + string.Join(",", skyBytes));

            // A plot opened by two clicks: the first selects the magic shop, the second opens it.
            // The town's two buttons lie over the right of the street, so the castle's plot is clicked left of them.
            Click(Area(c => c.id == GameView.ID_LIST && c.value == MyFormBase.Tv(GameView.VALUE_CHIPSELECT, 0)), 0.3f);
            Until(() => Town.selectChip_ == 0, "the first click selects the plot");
            Shot("town_plot_selected.png");
            Click(Area(c => c.id == GameView.ID_KEYCLICK && c.value == GameView.KEYID_USER3), 0.3f);
            Until(() => k_.Top is SubForm w && w.type_ == SubForm.TYPE_CASTLE, "the second click opens the castle");
            Frames(10);
            Shot("town_castle.png");
            BackToTown();

            // The soft keys: the crystal trade and the bonus from the keyboard, then from the pad.
            X("key", "Return");
            Frames(5);
            X("key", "c");
            Until(() => k_.Top is ShopForm, "the crystal key opens the crystal trade");
            BackToTown();
            X("keydown", "Shift_L");
            Frames(3);
            X("keyup", "Shift_L");
            Until(() => SelectForm.offerwallOpened_.Contains("offerwall"), "the bonus key opens the offer wall");
            SelectForm.offerwallOpened_.Clear();
            pad_.Axis(PadAxis.RightTrigger, 1f);
            Frames(3);
            pad_.Axis(PadAxis.RightTrigger, 0f);
            Until(() => k_.Top is ShopForm, "the pad's right trigger opens the crystal trade");
            BackToTown();
            pad_.Hold(PadButton.LeftShoulder);
            Frames(3);
            pad_.Release(PadButton.LeftShoulder);
            Until(() => SelectForm.offerwallOpened_.Contains("offerwall"), "the pad's left shoulder opens the offer wall");

            // A drag to the left with the mouse scrolls the street, and it coasts on after the release.
            int cam0 = Town.camX_;
            // Below the street, where only the camera's area lies.
            MoveTo(400, 460);
            X("mousedown", "1");
            Until(() => k_.Engine.Input.GetMouseButton(0), "the drag's press");
            for (int x = 390; x >= 200; x -= 10)
            {
                X("mousemove", "--window", WindowId(), x.ToString(), "460");
                Frame();
            }
            X("mouseup", "1");
            Until(() => !k_.Engine.Input.GetMouseButton(0), "the drag's release");
            int released = Town.camX_;
            Assert.True(released < cam0, "the drag did not scroll the street: " + cam0 + " -> " + released);
            Frames(20);
            Shot("town_dragged.png");

            // The zoom keys pinch out to 150 and in to 80; the wheel zooms too, and the zoom rests at 100.
            HoldKeyUntil("KP_Add", () => Town.scale_ == 150, "the zoom key to 150");
            Shot("town_150.png");
            HoldKeyUntil("KP_Subtract", () => Town.scale_ == 80, "the zoom key to 80");
            Shot("town_80.png");
            MoveTo(240, 300);
            int before = Town.scale_;
            for (int i = 0; i < 40 && Town.scale_ < 100; i++)
            {
                X("click", "4");
                Frames(3);
            }
            Assert.True(Town.scale_ > before, "the wheel did not zoom");
            Until(() => Town.scale_ == 100, "the wheel to 100");
            Frames(20);
            Shot("town_100.png");

            // A window over the town: the picture under it is drawn once more, blurred, and kept.
            k_.Forms.Push(SubForm.MakeDialog("町の上の窓", "はい\tいいえ"));
            Frame();
            Assert.True(SelectForm.offscreen_.Blur);
            Frames(10);
            Shot("town_window.png");
            Assert.False(Town.IsTopForm());
        }

        private string windowId_;

        // The test window's X id, found once.
        private string WindowId()
        {
            if (windowId_ != null) return windowId_;
            var psi = new System.Diagnostics.ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
            foreach (string a in new[] { "search", "--name", TITLE }) psi.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(psi);
            string id = p.StandardOutput.ReadLine();
            p.WaitForExit();
            return windowId_ = id?.Trim();
        }
    }
}

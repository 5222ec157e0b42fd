using System.Collections.Generic;
using System.Linq;
using form;
using surface;
using velmo.surface;

namespace main.tests
{
    // The window's size, the game's frame in it, and what the tour checks against them: the controls a player
    // clicks, and the party's list, which has a slot only for a member the party has.
    internal sealed partial class ScreenTour
    {
        // The settle of a new size: the screen draws nothing until it has the new size, nor in the ten passes after.
        private const int RESIZE_FRAMES = 15;

        /// <summary>The window given a new size, as a player drags its corner, and the game settled in it.</summary>
        public void Resize(int width, int height)
        {
            Kit.Backend.Window.Width = width;
            Kit.Backend.Window.Height = height;
            Step(RESIZE_FRAMES);
        }

        /// <summary>The game view's rectangle in window pixels: outside it lie the bars.</summary>
        private static Box Frame()
        {
            GameView view = SurfaceManager.view_ ?? GameView.GetInstance();
            return new Box(view.GetX(), view.GetY(), view.GetX() + view.GetWidth(), view.GetY() + view.GetHeight());
        }

        // A touch area of the view or the pad, in window pixels.
        private static Box Area(SurfaceBase surface, TouchComponent c)
        {
            float s = surface.GetScaleRatio() / 100;
            return new Box(surface.GetX() + c.x * s, surface.GetY() + c.y * s, surface.GetX() + (c.x + c.width) * s, surface.GetY() + (c.y + c.height) * s);
        }

        // The surfaces whose controls must lie in the game's frame.
        private static SurfaceBase[] FramedSurfaces() => new SurfaceBase[] { SurfaceManager.view_ };

        // Every control of the frame read inside the game's frame: its middle, for a touch area reaches past the
        // picture it serves. An area that takes a tap anywhere is no control of its own.
        private void CheckFrame(string screen, List<Box> bad)
        {
            Box frame = Frame();
            foreach (SurfaceBase surface in FramedSurfaces())
            {
                if (surface == null) continue;
                for (int i = 0; i < surface.GetComponentLength(); i++)
                {
                    TouchComponent c = surface.GetComponent(i);
                    if (c == null || c.width <= 0 || c.height <= 0) continue;
                    Box area = Area(surface, c);
                    if (area.Width >= frame.Width - SLACK && area.Height >= frame.Height - SLACK) continue;
                    float cx = area.X + area.Width / 2, cy = area.Y + area.Height / 2;
                    if (cx >= frame.X && cx <= frame.Right && cy >= frame.Y && cy <= frame.Bottom) continue;
                    bad.Add(area);
                    string head = screen + ": control " + c.id + ":" + c.value.ToString("X") + " at ";
                    if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + Show(area) + ": outside the game's frame " + Show(frame));
                }
            }
        }

        // The party's list: as many member slots drawn as the party has members, not a slot more. A slot is a
        // picture of the slot's size, framed or bare; pictures are drawn in batches, so each quad is measured.
        private void CheckResultSlots(string screen, List<Box> bad)
        {
            var list = Top as QuestForm.QuestResultForm;
            if (list == null || list.type_ != QuestForm.QuestResultForm.TYPE_CHARA_EXP) return;
            velmo.ui.Seb slot = Kit.App.resQuest_?.seb?[QuestForm.QuestResultForm.RESQUEST_SEB_MEMBER_SLOT];
            if (slot == null) return;
            float s = SurfaceManager.view_.GetScaleRatio() / 100;
            var sizes = Enumerable.Range(0, System.Math.Max(1, slot.GetMaxFrame())).Select(slot.GetBoundingRect).Where(r => r != null).Select(r => (W: r[2] * s, H: r[3] * s)).ToList();
            var (w, h) = Kit.Backend.Memory.GetTargetSize(0);
            var slots = new List<Box>();
            foreach (velmo.engine.GraphicsCommand c in Kit.Backend.Recorder.Commands)
            {
                if (c.Kind != velmo.engine.GraphicsCommandKind.Draw || c.Target != 0 || c.Draw == null) continue;
                foreach (var (x0, y0, x1, y1) in velmo.engine.tests.FramePainter.Quads(c.Draw, w, h))
                {
                    if (sizes.Any(z => System.Math.Abs(x1 - x0 - z.W) <= SLACK && System.Math.Abs(y1 - y0 - z.H) <= SLACK)) slots.Add(new Box(x0, y0, x1, y1));
                }
            }
            if (slots.Count <= list.resultCharacters_.Count) return;
            bad.AddRange(slots);
            Faults.Add(screen + ": " + slots.Count + " member slots drawn for a party of " + list.resultCharacters_.Count);
        }
    }
}

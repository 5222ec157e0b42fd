using System.Linq;
using form;
using surface;

namespace main.tests
{
    // The window's size, and the party's list, which has a slot only for a member the party has.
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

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

        // The line-up: the member's figure a slot shows lies inside the slot's lines. Each slot is a picture of
        // the slot's size; a figure's picture is one of another sheet, smaller than a slot, whose foot stands in a
        // slot. The pictures are drawn nearest first (the depth sorts them), so they are matched by place.
        private void CheckLineUpSlots(string screen, List<Box> bad)
        {
            if (Top is not SubForm { type_: SubForm.TYPE_FORMATION } party || party.value4_ == SubForm.HELP_SHOWING) return;
            velmo.ui.Seb slot = Kit.App.resCom_?.seb?[SubForm.RESCOM_SEB_SLOT];
            if (slot == null) return;
            float s = SurfaceManager.view_.GetScaleRatio() / 100;
            var sizes = Enumerable.Range(0, System.Math.Max(1, slot.GetMaxFrame())).Select(slot.GetBoundingRect).Where(r => r != null).Select(r => (W: r[2] * s, H: r[3] * s)).ToList();
            var (w, h) = Kit.Backend.Memory.GetTargetSize(0);
            var quads = new List<(Box Quad, int Sheet)>();
            foreach (velmo.engine.GraphicsCommand c in Kit.Backend.Recorder.Commands)
            {
                if (c.Kind != velmo.engine.GraphicsCommandKind.Draw || c.Target != 0 || c.Draw == null || c.Draw.Texture == 0) continue;
                foreach (var (x0, y0, x1, y1) in velmo.engine.tests.FramePainter.Quads(c.Draw, w, h)) quads.Add((new Box(x0, y0, x1, y1), c.Draw.Texture));
            }
            bool IsSlot(Box q) => sizes.Any(z => System.Math.Abs(q.Width - z.W) <= SLACK && System.Math.Abs(q.Height - z.H) <= SLACK);
            var slots = quads.Where(q => IsSlot(q.Quad)).ToList();
            if (slots.Count == 0) return;
            var sheets = slots.Select(q => q.Sheet).ToHashSet();
            int figures = 0;
            foreach (var (quad, sheet) in quads)
            {
                if (sheets.Contains(sheet) || quad.Width > slots[0].Quad.Width || quad.Height > slots[0].Quad.Height) continue;
                float fx = quad.X + quad.Width / 2, fy = quad.Bottom - SLACK;
                Box cell = slots.Select(q => q.Quad).FirstOrDefault(b => fx >= b.X && fx <= b.Right && fy >= b.Y && fy <= b.Bottom);
                if (cell == null) continue;
                figures++;
                if (Within(quad, cell)) continue;
                bad.Add(quad);
                string head = screen + ": a figure in the slot at " + Show(cell);
                if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + " reaches out of it at " + Show(quad));
            }
            // The line-up always shows the witch.
            if (figures == 0) Faults.Add(screen + ": no figure found in the line-up's slots");
        }

        // The room's list: the stamp on the piece worn hides nothing of the cell's picture. The picture is every
        // quad smaller than a cell that lies under no line of text.
        private void CheckRoomStamp(string screen, List<Box> bad)
        {
            if (Top is not RoomForm { state_: not RoomForm.STATE_MAIN }) return;
            string stamp = English ? ContentRows().FirstOrDefault(r => r[0] == RoomForm.STAMP)?[1] ?? RoomForm.STAMP : RoomForm.STAMP;
            var (w, h) = Kit.Backend.Memory.GetTargetSize(0);
            float s = SurfaceManager.view_.GetScaleRatio() / 100;
            float cellW = RoomForm.CELL_W * s, cellH = RoomForm.CELL_H * s;
            foreach (var (text, box, _) in texts_.Where(t => t.Text.Trim() == stamp))
            {
                foreach (velmo.engine.GraphicsCommand c in Kit.Backend.Recorder.Commands)
                {
                    if (c.Kind != velmo.engine.GraphicsCommandKind.Draw || c.Target != 0 || c.Draw == null || c.Draw.Texture == 0) continue;
                    foreach (var (x0, y0, x1, y1) in velmo.engine.tests.FramePainter.Quads(c.Draw, w, h))
                    {
                        var quad = new Box(x0, y0, x1, y1);
                        if (quad.Width >= cellW - SLACK || quad.Height >= cellH - SLACK || texts_.Any(t => Within(quad, t.Area))) continue;
                        float dx = System.Math.Min(box.Right, quad.Right) - System.Math.Max(box.X, quad.X);
                        float dy = System.Math.Min(box.Bottom, quad.Bottom) - System.Math.Max(box.Y, quad.Y);
                        if (dx <= SLACK || dy <= SLACK) continue;
                        bad.Add(box);
                        string head = screen + ": the stamp \"" + text + "\" at " + Show(box);
                        if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + " hides the picture at " + Show(quad));
                    }
                }
            }
        }
    }
}

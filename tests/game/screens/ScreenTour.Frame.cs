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

        // The sizes of a picture's frames on the window.
        private static List<(float W, float H)> Sizes(velmo.ui.Seb seb)
        {
            float s = SurfaceManager.view_.GetScaleRatio() / 100;
            return Enumerable.Range(0, System.Math.Max(1, seb.GetMaxFrame())).Select(seb.GetBoundingRect).Where(r => r != null).Select(r => (r[2] * s, r[3] * s)).ToList();
        }

        // Every textured quad of the frame on the window, with its sheet: pictures are drawn in batches, so each
        // quad is measured.
        private List<(Box Quad, int Sheet)> PictureQuads()
        {
            var (w, h) = Kit.Backend.Memory.GetTargetSize(0);
            var quads = new List<(Box Quad, int Sheet)>();
            foreach (velmo.engine.GraphicsCommand c in Kit.Backend.Recorder.Commands)
            {
                if (c.Kind != velmo.engine.GraphicsCommandKind.Draw || c.Target != 0 || c.Draw == null || c.Draw.Texture == 0) continue;
                foreach (var (x0, y0, x1, y1) in velmo.engine.tests.FramePainter.Quads(c.Draw, w, h)) quads.Add((new Box(x0, y0, x1, y1), c.Draw.Texture));
            }
            return quads;
        }

        // The party's list: as many member slots drawn as the party has members, not a slot more. A slot is a
        // picture of the slot's size, framed or bare.
        private void CheckResultSlots(string screen, List<Box> bad)
        {
            var list = Top as QuestForm.QuestResultForm;
            if (list == null || list.type_ != QuestForm.QuestResultForm.TYPE_CHARA_EXP) return;
            velmo.ui.Seb slot = Kit.App.resQuest_?.seb?[QuestForm.QuestResultForm.RESQUEST_SEB_MEMBER_SLOT];
            if (slot == null) return;
            var sizes = Sizes(slot);
            List<Box> slots = PictureQuads().Select(q => q.Quad).Where(q => sizes.Any(z => System.Math.Abs(q.Width - z.W) <= SLACK && System.Math.Abs(q.Height - z.H) <= SLACK)).ToList();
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
            var sizes = Sizes(slot);
            List<(Box Quad, int Sheet)> quads = PictureQuads();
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

        // What pictures must leave clear: the stamp on the piece worn in the room's list (no picture smaller than a
        // cell over it), and the plate of the build list's bonus line (no picture smaller than half the plate, as its
        // guide's figure is, over it). A picture is a quad of a sheet no line's glyphs come from.
        private void CheckLinesClear(string screen, List<Box> bad)
        {
            float s = SurfaceManager.view_.GetScaleRatio() / 100;
            if (Top is RoomForm { state_: not RoomForm.STATE_MAIN })
                LineClear(screen, bad, Source(RoomForm.STAMP), false, RoomForm.CELL_W * s, RoomForm.CELL_H * s);
            else if (Top is SubForm { type_: SubForm.TYPE_BUILD } build && !build.HasBuildSelection)
                LineClear(screen, bad, Source(SubForm.BONUS_LINE), true, SubForm.BONUS_PLATE_W * s / 2, SubForm.BONUS_PLATE_H * s * 2);
            // The rock's cost under its picture, no picture smaller than the window over it.
            else if (Top is SubForm { type_: SubForm.TYPE_OBSTACLE } rock && rock.ObstacleCostLine() is string cost)
                LineClear(screen, bad, cost, false, ROCK_WINDOW_W * s, ROCK_WINDOW_W * s);
        }

        // Narrower than the rock's window and its panels, wider than the rock's picture at twice its size.
        private const int ROCK_WINDOW_W = 150;

        // The line of a Japanese source as this run draws it.
        private string Source(string japanese) => English ? ContentRows().FirstOrDefault(r => r[0] == japanese)?[1] ?? japanese : japanese;

        private void LineClear(string screen, List<Box> bad, string line, bool plate, float maxW, float maxH)
        {
            List<(Box Quad, int Sheet)> quads = PictureQuads();
            var glyphs = quads.Where(q => texts_.Any(t => Within(q.Quad, t.Area))).Select(q => q.Sheet).ToHashSet();
            foreach (var (text, box, _) in texts_.Where(t => t.Text.Trim() == line))
            {
                // The plate is the smallest picture that holds the line.
                Box clear = plate ? quads.Select(q => q.Quad).Where(q => Within(box, q) && q.Width > box.Width).OrderBy(q => q.Width * q.Height).FirstOrDefault() ?? box : box;
                foreach (var (quad, sheet) in quads)
                {
                    if (glyphs.Contains(sheet) || quad.Width >= maxW - SLACK || quad.Height >= maxH - SLACK) continue;
                    float dx = System.Math.Min(clear.Right, quad.Right) - System.Math.Max(clear.X, quad.X);
                    float dy = System.Math.Min(clear.Bottom, quad.Bottom) - System.Math.Max(clear.Y, quad.Y);
                    if (dx <= SLACK || dy <= SLACK) continue;
                    bad.Add(quad);
                    string head = screen + ": " + (plate ? "the plate of " : "") + "\"" + text + "\" at " + Show(clear);
                    if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + " lies under the picture at " + Show(quad));
                }
            }
        }

        // The street's balloon: its pointer, from the balloon's edge to the resident, crosses no line of the street
        // (a plate's words, a companion's level and element tags) and stays inside the view. The balloon is drawn
        // over the pointer's start.
        private void CheckTalkPointer(string screen, List<Box> bad)
        {
            if (Top is not SelectForm town || !town.TalkShowing()) return;
            velmo.surface.SurfaceBase view = SurfaceManager.view_;
            float s = view.GetScaleRatio() / 100;
            short[] plate = Kit.App.resSelect_?.seb?[AppData.RESSELECT_SEB_TOWN_TALK]?.GetBoundingRect(0);
            if (plate == null) return;
            int top = town.TalkTop();
            var balloon = new Box(view.GetX() + (town.CenterX_ - 115 + plate[0]) * s, view.GetY() + (top + plate[1]) * s,
                view.GetX() + (town.CenterX_ - 115 + plate[0] + plate[2]) * s, view.GetY() + (top + plate[1] + plate[3]) * s);
            var end = town.TalkPointer();
            if (end.X1 < 0 || end.X1 > town.GetGameWidth()) Faults.Add(screen + ": the balloon's pointer ends out of the view at x " + end.X1);
            // No line from above reaches down over the speaker's head: its tags and words stand above its hat. (A
            // plate of the street in front of it, whose words begin below the middle of its head, may hide it.)
            var (fx, fy) = town.SpeakerFeet();
            float half = town.scale_ * FIGURE_HALF_WIDTH / 100f, tall = town.scale_ * SelectForm.FIGURE_HEIGHT / 100f, body = town.scale_ * FIGURE_BODY / 100f;
            var figure = new Box(view.GetX() + (fx - half) * s, view.GetY() + (fy - tall) * s, view.GetX() + (fx + half) * s, view.GetY() + (fy - body) * s);
            foreach (var (text, box, _) in texts_)
            {
                if (Within(box, balloon) || !Overlap(box, figure) || box.Y > (figure.Y + figure.Bottom) / 2) continue;
                bad.Add(box);
                string head = screen + ": \"" + text + "\" lies over the speaker";
                if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + " at " + Show(box));
            }
            foreach (var (x0, y0, x1, y1) in town.TalkPointerPieces())
            {
                (float X, float Y) a = (view.GetX() + x0 * s, view.GetY() + y0 * s), b = (view.GetX() + x1 * s, view.GetY() + y1 * s);
                foreach (var (text, box, _) in texts_)
                {
                    if (Within(box, balloon) || !Crosses(a, b, box, balloon)) continue;
                    bad.Add(box);
                    string head = screen + ": the balloon's pointer crosses \"" + text + "\"";
                    if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + " at " + Show(box));
                }
            }
        }

        // A figure's half width on the street, and the rows of its body and legs under its head.
        private const int FIGURE_HALF_WIDTH = 6, FIGURE_BODY = 14;

        private static bool Overlap(Box a, Box b) =>
            System.Math.Min(a.Right, b.Right) - System.Math.Max(a.X, b.X) > SLACK && System.Math.Min(a.Bottom, b.Bottom) - System.Math.Max(a.Y, b.Y) > SLACK;

        // Whether the segment, outside the balloon, passes through the box (shrunk by the slack): tested at steps
        // of a pixel along it.
        private static bool Crosses((float X, float Y) a, (float X, float Y) b, Box box, Box balloon)
        {
            float length = System.MathF.Max(1, System.MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y)));
            for (int i = 0; i <= (int)length; i++)
            {
                float t = i / length, x = a.X + (b.X - a.X) * t, y = a.Y + (b.Y - a.Y) * t;
                bool inBalloon = x >= balloon.X && x <= balloon.Right && y >= balloon.Y && y <= balloon.Bottom;
                if (!inBalloon && x > box.X + SLACK && x < box.Right - SLACK && y > box.Y + SLACK && y < box.Bottom - SLACK) return true;
            }
            return false;
        }

        // The chooser's rescued line holds two items, the rescued count and the stamina cost. The space between
        // them is at least twice the space inside either (a label and its value), so that neither reads as a part
        // of the other.
        private void CheckRescuedLine(string screen, List<Box> bad)
        {
            if (Top is not SelectStageForm) return;
            string rescued = Source(SelectStageForm.RECORD_LABELS[SelectStageForm.RESCUED_RECORD]);
            Box label = texts_.Where(t => t.Text.Trim() == rescued).Select(t => t.Area).FirstOrDefault();
            if (label == null) return;
            float mid = label.Y + label.Height / 2;
            List<Box> line = texts_.Where(t => t.Area.X >= label.X - SLACK && mid >= t.Area.Y && mid <= t.Area.Bottom)
                .GroupBy(t => t.Text).Select(t => t.First().Area).OrderBy(b => b.X).ToList();
            if (line.Count != 4)
            {
                Faults.Add(screen + ": the rescued line has " + line.Count + " texts, not its label, the count, the stamina label and the cost");
                return;
            }
            float inside = System.Math.Max(line[1].X - line[0].Right, line[3].X - line[2].Right), between = line[2].X - line[1].Right;
            if (between >= 2 * inside) return;
            bad.Add(line[1]);
            bad.Add(line[2]);
            Faults.Add(screen + ": the rescued count at " + Show(line[1]) + " stands " + between.ToString("0") + " px before the stamina label at " + Show(line[2]) + ", no more than a label from its value (" + inside.ToString("0") + " px)");
        }

        // The window frames' three rims round their face.
        private const int FRAME_RIMS = 3;

        // A window's lines keep clear of its frame's rims: a title on the top rim reads as part of the line. A frame
        // is a quad of one of the titled frames' sizes (the talk frame's is the castle's picture's too).
        private void CheckFrameRims(string screen, List<Box> bad)
        {
            velmo.ui.Seb frames = Kit.App.resCom_?.seb?[SubForm.RESCOM_SEB_WINDOW];
            if (frames == null) return;
            float s = SurfaceManager.view_.GetScaleRatio() / 100;
            var sizes = Enumerable.Range(0, frames.GetMaxFrame()).Where(i => i != SubForm.WINDOW_TALK).Select(frames.GetBoundingRect).Where(r => r != null).Select(r => (W: r[2] * s, H: r[3] * s)).ToList();
            float rim = FRAME_RIMS * s;
            List<Box> windows = PictureQuads().Select(q => q.Quad).Where(q => sizes.Any(z => System.Math.Abs(q.Width - z.W) <= SLACK && System.Math.Abs(q.Height - z.H) <= SLACK)).ToList();
            SoftKeysClear(screen, bad, windows.Concat(RockWindows()).ToList());
            for (int i = 0; i < texts_.Count; i++)
            {
                var (text, box, _) = texts_[i];
                if (hidden_.Contains(i)) continue;
                Box frame = windows.LastOrDefault(w => Within(box, w));
                if (frame == null) continue;
                if (box.Y >= frame.Y + rim && box.X >= frame.X + rim && box.Right <= frame.Right - rim && box.Bottom <= frame.Bottom - rim) continue;
                bad.Add(box);
                string head = screen + ": \"" + text + "\" at " + Show(box);
                if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + " touches the rims of its window " + Show(frame));
            }
        }

        // The rock's window, drawn from its own picture.
        private List<Box> RockWindows()
        {
            short[] r = Kit.App.resSelect_?.seb?[SubForm.RESSELECT_SEB_OBSTACLE_WND]?.GetBoundingRect(0);
            if (r == null) return new List<Box>();
            float s = SurfaceManager.view_.GetScaleRatio() / 100;
            return PictureQuads().Select(q => q.Quad).Where(q => System.Math.Abs(q.Width - r[2] * s) <= SLACK && System.Math.Abs(q.Height - r[3] * s) <= SLACK).ToList();
        }

        // The corner keys' plates stand over no window's frame: a key over the frame's corner hides it and reads as
        // a part of the window. A key's plate is the smallest picture round its label.
        private void SoftKeysClear(string screen, List<Box> bad, List<Box> windows)
        {
            if (windows.Count == 0) return;
            var labels = new[] { velmo.ui.Canvas.GetInstance().GetSoftLabelL(), velmo.ui.Canvas.GetInstance().GetSoftLabelR() }.Where(l => !string.IsNullOrWhiteSpace(l)).Select(l => MyFormBase.LT(l).Trim()).ToHashSet();
            List<Box> quads = PictureQuads().Select(q => q.Quad).ToList();
            foreach (var (text, box, _) in texts_.Where(t => labels.Contains(t.Text.Trim())))
            {
                Box key = quads.Where(q => Within(box, q) && q.Width > box.Width && !windows.Contains(q)).OrderBy(q => q.Width * q.Height).FirstOrDefault();
                Box window = key == null ? null : windows.FirstOrDefault(w => Overlap(key, w));
                if (window == null) continue;
                bad.Add(key);
                string head = screen + ": the key \"" + text + "\" at " + Show(key);
                if (!Faults.Any(f => f.StartsWith(head, System.StringComparison.Ordinal))) Faults.Add(head + " stands over the window " + Show(window));
            }
        }
    }
}

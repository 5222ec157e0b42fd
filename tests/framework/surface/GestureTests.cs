namespace velmo.surface.tests
{
    /// <summary>
    /// Synthetic motion fed to a surface with registered areas gives exactly these gesture events, update by
    /// update. Area A is (0, 0, 100 x 100) with id 1 on a 240 x 280 surface at scale 100.
    /// </summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class GestureTests
    {
        // Each layout registers its areas in every drawn frame, with fresh options as screens do.
        private static readonly Dictionary<string, Action<SurfaceTestKit, TestSurface>> Layouts = new Dictionary<string, Action<SurfaceTestKit, TestSurface>>
        {
            ["A"] = (kit, s) =>
            {
                kit.Name(1, "A");
                s.Register = t => t.AddTouchComponent(1, 0, 0, 100, 100, 0, null);
            },
            // B (id 5) and C (id 7, same-id, on top) side by side over L (id 9, lowest), which spans both.
            ["sameId"] = (kit, s) =>
            {
                kit.Name(5, "B");
                kit.Name(7, "C");
                kit.Name(9, "L");
                s.Register = t =>
                {
                    t.AddTouchComponent(9, 0, 0, 200, 100, 0, TouchOption.Create(TouchOption.FLAG_MIN_PRIORITY));
                    t.AddTouchComponent(5, 0, 0, 50, 100, 0, null);
                    t.AddTouchComponent(7, 50, 0, 50, 100, 0, TouchOption.Create(TouchOption.FLAG_SAME_ID | TouchOption.FLAG_TOP_PRIORITY));
                };
            },
            // T lets the touch through to A below it.
            ["through"] = (kit, s) =>
            {
                kit.Name(1, "A");
                kit.Name(2, "T");
                s.Register = t =>
                {
                    t.AddTouchComponent(1, 0, 0, 100, 100, 0, null);
                    t.AddTouchComponent(2, 0, 0, 100, 100, 0, TouchOption.Create(TouchOption.FLAG_THROUGH | TouchOption.FLAG_TOP_PRIORITY));
                };
            },
            ["grid"] = (kit, s) =>
            {
                kit.Name(1, "G");
                s.Register = t => t.AddTouchComponent(1, 0, 0, 240, 100, 0, TouchOption.Drag(10, 0));
            },
            // The area spans local x -20 to 119; the cell grid (0, 0, 100, 50) has 4 columns and 1 row.
            ["cell"] = (kit, s) =>
            {
                kit.Name(1, "K");
                s.Register = t => t.AddTouchComponent(1, -20, 0, 140, 100, 0, TouchOption.Drag(0, 0, 100, 50, 4, 1));
            },
        };

        public static TheoryData<string, string, string> Scenarios => new TheoryData<string, string, string>
        {
            { "tap within one update", "A", "d10,10 u12,10 => DOWN:A CLICK:A UP:A LEAVE:A LOST:A" },
            { "press and hold, release near", "A",
                "d10,10 => ENTER:A ON:A DOWN:A ; - => ON:A ; - => ON:A ; u20,10 => CLICK:A UP:A LEAVE:A LOST:A" },
            { "drag, release far", "A",
                "d10,10 => ENTER:A ON:A DOWN:A ; m40,10 => DRAG:A(30,0) ON:A ; u40,10 => DRAG:A(30,0) UP:A LEAVE:A LOST:A" },
            { "drag beyond and back", "A",
                "d10,10 => ENTER:A ON:A DOWN:A ; m40,10 => DRAG:A(30,0) ON:A ; m15,12 => DRAG:A(5,2) ON:A ; u15,12 => CLICK:A UP:A LEAVE:A LOST:A" },
            { "release exactly 15 away is no click", "A",
                "d10,10 => ENTER:A ON:A DOWN:A ; u25,10 => DRAG:A(15,0) UP:A LEAVE:A LOST:A" },
            { "leave", "A", "d10,10 => ENTER:A ON:A DOWN:A ; m150,10 => LEAVE:A LOST:A ; u150,10 => " },
            { "press and move in one update", "A",
                "d10,10 m30,10 => ENTER:A ON:A DOWN:A DRAG:A(20,0) ; u40,10 => CLICK:A UP:A LEAVE:A LOST:A" },
            { "enter while pressed elsewhere", "A",
                "d150,10 => ; m50,10 => ENTER:A ON:A ; m60,10 => MOVE:A ON:A ; u60,10 => UP:A LEAVE:A" },
            { "same id ignores another id's touch", "sameId",
                "d10,10 => ENTER:B ON:B DOWN:B ; m60,10 => ENTER:L ON:L LEAVE:B LOST:B ; u60,10 => UP:L LEAVE:L" },
            { "same id takes its own touch", "sameId", "d60,10 => ENTER:C ON:C DOWN:C ; u60,10 => CLICK:C UP:C LEAVE:C LOST:C" },
            { "through", "through", "d10,10 => ENTER:T ON:T ON:A DOWN:T ENTER:A DOWN:A" },
            { "grid drag", "grid",
                "d100,10 => ENTER:G ON:G DOWN:G ; m125,10 => GRID_DRAG:G(2,0) ON:G ; m128,10 => DRAG:G(28,0) ON:G ; m109,10 => GRID_DRAG:G(-1,0) ON:G" },
            { "cell drag", "cell",
                "d10,10 => ENTER:K ON:K DOWN:K ; m60,10 => CELL_DRAG:K(2,0) ON:K ; m110,10 => CELL_DRAG:K(3,0) ON:K ; m-10,10 => CELL_DRAG:K(0,0) ON:K" },
            { "pinch within one update", "A", "d60,50 D60,50/90,50 M60,50/100,50 => PINCH_START:A PINCH:A(10) ON:A" },
            // Once the area is held, a pinch step is its last event and is not positive, so it also ends the hold.
            { "pinch over two updates", "A", "d60,50 D60,50/90,50 => ; M60,50/100,50 => PINCH:A(10) ON:A ; M60,50/80,50 => PINCH:A(-20) LEAVE:A ON:A" },
            { "vanished areas are cancelled", "A", "d10,10 => ENTER:A ON:A DOWN:A ; !- => CANCEL:A CANCEL:A ; - => " },
        };

        [Theory]
        [MemberData(nameof(Scenarios))]
        public void MotionSequences_GiveTheGestureEventsOfEachUpdate(string name, string layout, string script)
        {
            Assert.NotNull(name);
            using var kit = new SurfaceTestKit { MultiTouch = true };
            TestSurface s = kit.AddSurface<TestSurface>(0, 0, 240, 280);
            Layouts[layout](kit, s);
            int update = 0;
            foreach (string step in script.Split(';'))
            {
                string[] sides = step.Split("=>");
                string motions = sides[0].Trim();
                bool areas = !motions.StartsWith('!');
                kit.Frame(areas);
                kit.Update(SurfaceTestKit.Parse(motions.TrimStart('!')));
                update++;
                Assert.Equal((update, sides[1].Trim()), (update, kit.Take(s)));
            }
        }
    }
}

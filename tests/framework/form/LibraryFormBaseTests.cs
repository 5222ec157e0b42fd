/*
 * Checks how LibraryFormBase packs a touch value into one integer, with the kind in the high
 * sixteen bits and a signed index in the low sixteen, and how it acts on such values. The static
 * helpers are tested against a Recorder that notes what it is handed. The tests that need keys or
 * the form stack build a FormTestKit and step frames by hand, since a pushed form is only set up
 * once a frame has run.
 */
using velmo.surface;
using velmo.ui;

namespace velmo.form.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class LibraryFormBaseTests
    {
        /// <summary>Writes down every touch value handed to it.</summary>
        private sealed class Recorder : TouchValueAccessor
        {
            /// <summary>
            /// Keeps order and duplicates, so a test can check the sequence of calls and not only
            /// their content.
            /// </summary>
            public readonly List<(int Type, int Value)> Set = new List<(int, int)>();

            /// <summary>
            /// Echoes the kind it was asked for, which lets a test see what the caller passed.
            /// </summary>
            public int GetTouchValue(int type, int index) => type;

            public void SetTouchValue(int type, int value) => Set.Add((type, value));
        }

        /// <summary>
        /// 0x20000 to 0x2FFFF share the high half 2 and store the value. The neighbours just
        /// outside on both sides leave the read at 0.
        /// </summary>
        [Theory]
        [InlineData(0x20000, 7, 7)]
        [InlineData(0x2FFFF, 7, 7)]
        [InlineData(0x30000, 7, 0)]
        [InlineData(0x1FFFF, 7, 0)]
        public void SelectValue_TakesEveryKindOfTheSelectRange_Only(int type, int value, int read)
        {
            var form = new LibraryFormBase(0);
            form.SetTouchValue(type, value);
            Assert.Equal(read, form.GetTouchValue(type, 0));
        }

        [Fact]
        public void KeyValue_ClicksTheKeyOfItsLowFiveBits()
        {
            using var kit = new FormTestKit();
            var form = new LibraryFormBase(0);

            // 37 is 32 + 5, so its low five bits give key 5, the bit checked below. DecideKeyState
            // has to run in between for the click to count as the current key state.
            form.SetTouchValue(LibraryFormBase.VALUE_KEY, 37);
            Canvas.GetInstance().DecideKeyState();

            Assert.True(Canvas.GetInstance().CheckKeyState(1 << 5));
        }

        [Fact]
        public void Set_SplitsAValueIntoKindAndSignedIndex_ThenHandsOverTheAreasExtraValues()
        {
            var va = new Recorder();
            // 0x2FFFF splits into kind 0x20000 and low half 0xFFFF, which is -1 as a signed 16-bit
            // number. The main value is handed over first, then the extra ones in array order.
            var area = new TouchComponent { option = new TouchOption { extendValues = new[] { 0x50001, 0x2FFFF } } };

            LibraryFormBase.Set(va, 0x2FFFF, area);

            Assert.Equal(new[] { (0x20000, -1), (0x50000, 1), (0x20000, -1) }, va.Set);
        }

        [Fact]
        public void Set_WithAKindOfNoHighBits_HandsOverOnlyTheExtraValues()
        {
            var va = new Recorder();
            // 5 has nothing in its high half, so it names no kind and is dropped. With no area
            // there are no extra values either.
            LibraryFormBase.Set(va, 5, 3, null);
            Assert.Empty(va.Set);
        }

        [Theory]
        [InlineData(0x3, 0x1234, 0x31234)]
        [InlineData(0x30000, 0x1FFFF, 0x3FFFF)]
        public void Join_TakesASmallKindAsItIs_ElseItsHighHalf(int type, int v, int joined)
        {
            // Kind 3 is shifted up to 0x30000, while 0x30000 already has its high half set. From
            // the value only the low half counts: 0x1FFFF adds 0xFFFF and gives 0x3FFFF.
            Assert.Equal(joined, LibraryFormBase.Join(type, v));
            Assert.Equal(0x20005, LibraryFormBase.Tv(0x20000, 0x10005));
        }

        [Fact]
        public void Get_AsksWithTheKindAlone()
        {
            Assert.Equal(0x20000, LibraryFormBase.Get(new Recorder(), 0x20017));
        }

        /// <summary>The stock forms find the game surface by its class name.</summary>
        private sealed class TestGameView : SurfaceBase
        {
            public override void Draw(Graphics g) => FormManagerBase.GetInstance().Draw(g);

            public override void OnTouchEvent(TouchEvent evt) { }

            public override bool IsGameSurface() => true;

            public override void RotateClear() { }
        }

        [Fact]
        public void Init_HooksTheFormToTheGameView_AndFinishUnhooksIt()
        {
            using var kit = new FormTestKit();
            var view = new TestGameView();
            // Must be set before the first frame, because that is when the form looks for the
            // surface to hook itself to.
            Canvas.GetInstance().surfaceManager_ = new OneSurface(view);
            var form = new LibraryFormBase(0);
            kit.Manager.Push(form);

            kit.Frame();
            Assert.Same(form, Assert.Single(view.touchEventHooks_).form_);

            form.Pop();
            kit.Frame();
            Assert.Empty(view.touchEventHooks_);
            Assert.Equal(0, kit.Manager.Count);
        }

        [Theory]
        [InlineData(LibraryFormBase.ID_DLGCMD, false)]
        [InlineData(LibraryFormBase.ID_ARROW, false)]
        [InlineData(LibraryFormBase.ID_SWITCH, true)]
        public void TouchEvent_OfAnArrowOrADialogCommand_IsTaken_OthersPassOn(int id, bool passedOn)
        {
            using var kit = new FormTestKit();
            var form = new LibraryFormBase(0);
            kit.Manager.Push(form);
            kit.Frame();
            // Carries select index 3 in all cases. Only the dialog command stores it; the arrow is
            // taken without touching the selection, and the switch is passed on.
            var area = new TouchComponent { id = id, value = LibraryFormBase.VALUE_SELECT | 3 };

            Assert.Equal(passedOn, form.OnTouchEvent(new TouchEvent(TouchEvent.TYPE_UP, area)));
            Assert.Equal(id == LibraryFormBase.ID_DLGCMD ? 3 : 0, form.GetTouchValue(LibraryFormBase.VALUE_SELECT, 0));
        }
    }
}

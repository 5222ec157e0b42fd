using form;
using velmo.engine;
using velmo.ui;

namespace main.tests
{
    /// <summary>The zoom keys in the town, held and pressed again as a player does, on a new game of the built content.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class TownZoomKeyTests : IDisposable
    {
        private readonly HeadlessBackend backend_ = new HeadlessBackend();
        private readonly TownKit k_;

        public TownZoomKeyTests()
        {
            k_ = GameKit.On(backend_).InTown().Town;
            // A resident's balloon would take the view's touches.
            k_.EmptyStreet();
        }

        public void Dispose() => k_.Dispose();

        private SelectForm Town => k_.Town;

        private static Canvas Canvas => Canvas.GetInstance();

        private static bool FingersMet() => Canvas.onMousePinch_ && Canvas.onMousePinchPointer_[2] <= Canvas.onMousePinchPointer_[0];

        // The first press lasts until its emulated fingers have met (zooming in they never do) or for the frames
        // given, short of the zoom's limit; the second comes well within the half second after which the pinch lifts.
        [Theory]
        [InlineData(KeyCode.KeypadMinus, 150, 200, -1)]
        [InlineData(KeyCode.Minus, 150, 200, -1)]
        [InlineData(KeyCode.KeypadPlus, 80, 20, 1)]
        [InlineData(KeyCode.Equals, 80, 20, 1)]
        public void AZoomKeyPressedAgainSoonAfter_ZoomsOn(KeyCode key, int from, int firstFrames, int direction)
        {
            Town.SetScale(from);
            Town.pinchScaleValue_ = SelectForm.PinchValueOf(from);
            k_.Frames(2);

            Hold(key, firstFrames, FingersMet);
            // The view takes the last step a frame after the key.
            k_.Frames(5);
            int afterFirst = Town.scale_;
            Assert.Equal(direction, System.Math.Sign(afterFirst - from));
            Assert.InRange(afterFirst, 81, 149);
            Assert.True(Canvas.onMousePinch_, "the pinch lifted before the second press");

            Hold(key, 20, () => false);
            Assert.Equal(direction, System.Math.Sign(Town.scale_ - afterFirst));
        }

        [Fact]
        public void TheMinusKeyHeld_ZoomsOutPastTheFingersMeeting_ToTheLimit()
        {
            Town.SetScale(150);
            Town.pinchScaleValue_ = SelectForm.PinchValueOf(150);
            k_.Frames(2);

            Hold(KeyCode.KeypadMinus, 200, () => Town.scale_ == SelectForm.SCALE_MIN);
            Assert.Equal(SelectForm.SCALE_MIN, Town.scale_);
        }

        private void Hold(KeyCode key, int frames, Func<bool> enough)
        {
            backend_.Input.SetKey(key, true);
            try
            {
                for (int f = 0; f < frames && !enough(); f++) k_.Frames(1);
            }
            finally
            {
                backend_.Input.SetKey(key, false);
            }
        }
    }
}

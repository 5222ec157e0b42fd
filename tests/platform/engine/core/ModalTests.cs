using Xunit;

namespace velmo.engine.tests
{
    public class ModalTests
    {
        // A replayed session that runs out inside a modal screen asks the program to quit from the input filter;
        // the screen closes as it would for a closed window, so the run can end.
        [Fact]
        public void AQuitAskedForDuringAModalScreen_ClosesIt_Unanswered()
        {
            using var h = new Headless();
            int frames = 0;
            h.Engine.InputFilter = (input, time) =>
            {
                if (++frames == 3) h.Engine.App.Quit();
                return time;
            };

            bool answered = h.Engine.RunModal(() => false, () => { });

            Assert.False(answered);
            Assert.Equal(3, frames);
        }
    }
}

/*
 * Checks that an event made with null arguments hands out an empty array, which readers can loop
 * over unchecked.
 */
namespace velmo.ui.tests
{
    public sealed class AppEventTests
    {
        [Fact]
        public void AnEventWithoutArguments_HasAnEmptyArgumentArray()
        {
            var e = new AppEvent(AppEventType.Exit, null);
            Assert.Equal(AppEventType.Exit, e.Type);
            Assert.NotNull(e.Args);
            Assert.Empty(e.Args);
        }
    }
}

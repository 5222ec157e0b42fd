using velmo.core.tests;
using Xunit;

namespace form
{
    /// <summary>The game's support form as the host finds it by name in the game's assembly.</summary>
    public class SpForm : velmo.form.FormBase
    {
    }
}

namespace velmo.ui.tests
{
    /// <summary>The support form that a long pad hold on the title opens, looked up by name.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class FrameSupportFormTests
    {
        [Fact]
        public void SupportForm_OfTheGame_IsMadeAndPushed()
        {
            using var kit = new FrameTestKit();
            kit.Start();
            Assert.Same(typeof(FrameSupportFormTests).Assembly, IApplication.GetEntryAssembly());

            Assert.True(IApplication.OpenSupportForm(kit.Manager));
            Assert.IsType<global::form.SpForm>(kit.Manager.GetTopForm());
            Assert.Equal(2, kit.Manager.Count);
        }

        [Fact]
        public void SupportForm_ThatNoAssemblyHolds_OpensNothing()
        {
            using var kit = new FrameTestKit();
            kit.Start();
            IApplication.entryAssembly_ = typeof(object).Assembly;

            Assert.False(IApplication.OpenSupportForm(kit.Manager));
            Assert.Equal(1, kit.Manager.Count);
        }
    }
}

using java.lang;

namespace form
{
    /// <summary>The game's support form as the host finds it by name in the game's assembly.</summary>
    public class SpForm : velmo.form.FormBase
    {
        public SpForm() : base(0)
        {
        }
    }
}

namespace velmo.ui.tests
{
    /// <summary>A form whose making fails; the game's support form is given as a type derived from it.</summary>
    public class FailingSupportForm : velmo.form.FormBase
    {
        public static Func<System.Exception> Failure;

        public FailingSupportForm() : base(0)
        {
            throw Failure();
        }
    }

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
            using var _ = Statics.Set(() => IApplication.entryAssembly_, typeof(object).Assembly);

            Assert.False(IApplication.OpenSupportForm(kit.Manager));
            Assert.Equal(1, kit.Manager.Count);
        }
    
        // The failure reaches the frame's handlers as itself, not wrapped by the reflection that made the form.
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void SupportForm_ThatFailsToBeMade_FailsWithItsOwnException_AndIsNotPushed(bool terminationSignal)
        {
            using var kit = new FrameTestKit();
            kit.Start();
            var game = new TestAssemblies.Builder();
            game.AddType("form.SpForm", typeof(FailingSupportForm));
            using var _ = Statics.Set(() => IApplication.entryAssembly_, game.Assembly);
            FailingSupportForm.Failure = () => terminationSignal ? new ThreadAbortSignal() : new InvalidOperationException("the support form is broken");
            try
            {
                System.Exception e = Record.Exception(() => IApplication.OpenSupportForm(kit.Manager));

                if (terminationSignal) Assert.IsType<ThreadAbortSignal>(e);
                else Assert.Equal("the support form is broken", Assert.IsType<InvalidOperationException>(e).Message);
                Assert.Equal(1, kit.Manager.Count);
            }
            finally
            {
                FailingSupportForm.Failure = null;
            }
        }
    }
}

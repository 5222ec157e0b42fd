using velmo.engine;
using java.lang;
using velmo.form;
using velmo.ui;

namespace main.tests
{
    // The host ends the application when its last screen leaves: the thread abort flag and the host are
    // process-wide, so these run alone and leave the process's state as it started.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class MainFrameTests : IDisposable
    {
        private sealed class FailingForm : FormBase
        {
            public FailingForm() : base(1) { }

            public override bool Update() => throw new InvalidOperationException("the screen broke");
        }

        private readonly TestEngine test_ = new TestEngine(new HeadlessBackend(), 0);
        private readonly Engine engine_;

        public MainFrameTests()
        {
            engine_ = test_.Engine;
            // The host alone: the boot screen opens and stays, with no content to load.
            form.BootForm.standStill_ = true;
        }

        public void Dispose()
        {
            form.BootForm.standStill_ = false;
            test_.Dispose();
            // The host started the languages for a game with no content: the boot of a test after ours starts them anew.
            ProcessState.Reset();
        }

        [Fact]
        public void FailureEscapingAFrame_ShowsTheErrorDialog_AndClearsTheFormStack_WithoutCrashing()
        {
            var host = engine_.Scene.Create("Main").AddBehaviour<Main>();
            engine_.Step(2);
            FormManagerBase forms = host.GetFormManager();
            Assert.Equal(1, forms.GetFormsNum());
            forms.Push(new FailingForm());

            engine_.Step(1);

            Assert.Contains(test_.LogLines, l => l.Contains("[ｴﾗｰ] エラーが発生しました。", StringComparison.Ordinal));
            Assert.All(new[] { forms.GetForm(0), forms.GetForm(1) }, f => Assert.Equal(FormManagerBase.MODE_FINISH, f.GetProcessMode()));
            Assert.False(engine_.HasQuit);
            // The finishing screens leave in the next frame; with none left the application ends.
            engine_.Step(2);
            Assert.Equal(0, forms.GetFormsNum());
            Assert.True(engine_.HasQuit);
        }

        [Fact]
        public void Frame_RunsTheFormStack_AtTheGamesFrameRate()
        {
            var host = engine_.Scene.Create("Main").AddBehaviour<Main>();
            engine_.Step(2);
            FormBase top = host.GetFormManager().GetTopForm();
            Assert.True(top.IsAlive());
            Assert.Equal(cfg.MyConfig.FPS, engine_.App.TargetFrameRate);
        }
    }
}

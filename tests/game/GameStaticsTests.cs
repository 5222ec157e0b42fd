using main;

namespace velmo.game.tests
{
    [Collection(GameGlobalStateCollection.Name)]
    public class GameStaticsTests
    {
        [Fact]
        public void EveryStaticTheGameChanges_IsInTheLedger()
        {
            string[] unlisted = StaticWrites.Unlisted(typeof(GameStatics).Assembly, GameStatics.Ledger.Treatment);

            Assert.True(unlisted.Length == 0, "statics outside GameStatics:\n" + string.Join("\n", unlisted));
        }

        [Fact]
        public void TheTests_ChangeTheStaticsOfBothLedgers_OnlyThroughAnOverrideOrAKit()
        {
            HandSetStatics.Check(typeof(GameStaticsTests).Assembly, f => GameStatics.Ledger.Treatment(f) ?? FrameworkStatics.Ledger.Treatment(f));
        }

        [Fact]
        public void Reset_PutsBackSwitchesAndValues()
        {
            global::form.SelectForm.autoSave_ = true;
            AppData.talks_ = new[] { "left from a test" };

            GameStatics.Ledger.Reset();

            Assert.False(global::form.SelectForm.autoSave_);
            Assert.Null(AppData.talks_);
        }

        // A boot kit whose game was the process's first leaves no central object current, while the systems
        // keep the canvas that game made: the next game must read its keys from that one.
        [Fact]
        public void WithNoCentralObjectCurrent_TheProcessResetKeepsTheCanvasTheGameWasMadeWith()
        {
            AppData.GetInstance();
            velmo.ui.Canvas made = AppData.canvas_;
            AppData current = AppData.apdat_;
            AppData.apdat_ = null;
            try
            {
                ProcessState.Reset();

                Assert.Same(made, velmo.ui.Canvas.GetInstance());
            }
            finally
            {
                AppData.apdat_ = current;
                ProcessState.Reset();
            }
        }

        // The central object loaded the tables once for the process: only a kit that installs its own empties them.
        [Fact]
        public void TheTables_OutliveTheProcessReset_AndGoWhenAKitNamesThem()
        {
            data.Data.GetInstance().charaData_ = new[] { new data.CharaData { id = 7 } };
            try
            {
                ProcessState.Reset();
                Assert.Single(data.Data.charaData);

                ProcessState.ResetOnly(typeof(data.Data));
                Assert.Empty(data.Data.charaData);
            }
            finally
            {
                ProcessState.ResetOnly(typeof(data.Data));
            }
        }

        // The central object outlives every test: its screens read the canvas they were made with, and the
        // packaged files and form manager it set up stay the process's.
        [Fact]
        public void TheStateAKitLeaves_IsTheStartsButWhatTheCentralObjectSetUp()
        {
            AppData.GetInstance();
            global::form.SelectForm.autoSave_ = true;
            velmo.io.RecordStore.SetResourceFiles(null);
            ProcessState.PutForms(null);

            ProcessState.Reset();

            Assert.False(global::form.SelectForm.autoSave_);
            Assert.Same(AppData.canvas_, velmo.ui.Canvas.GetInstance());
            Assert.NotNull(velmo.ui.Canvas.VALID_KEYS);
            Assert.Equal("chara", velmo.io.RecordStore.GetResourceFile(AppData.GetResourceId("chara")));
            Assert.Same(global::form.FormManager.GetInstance(), velmo.form.FormManagerBase.GetInstance());
        }
    }
}

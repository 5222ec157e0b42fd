using System;
using System.IO;
using System.Linq;
using data;
using form;
using velmo.game.tests;
using velmo.io;
using velmo.system;
using velmo.ui;
using Xunit;

namespace main.tests
{
    // The boot reads the whole content set into the process-wide state: these run alone.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class BootTests : IDisposable
    {
        private readonly BootKit kit_ = new BootKit();

        public void Dispose() => kit_.Dispose();

        [Fact]
        public void AFreshMachine_BootsToTheTitle_WithTheRecordsTheDefaultSystemSave_AndEverythingLoaded()
        {
            kit_.Start().ToTitle();

            string rs = Path.Combine(kit_.DataPath, "rs");
            Assert.Equal(new[] { "0000", "0001", "0002", "0003", "0004" }, Directory.GetFiles(rs).Select(Path.GetFileName).Where(n => !n.Contains('.')).OrderBy(n => n));
            AppData app = kit_.App;
            Assert.NotNull(app.resChara_);
            Assert.NotNull(app.resSelectStage_);
            Assert.NotNull(app.resTitle_);
            Assert.NotNull(app.resSound_);
            Assert.Equal(21, Data.num);
            Assert.NotEmpty(Data.questData);
            Assert.Same(Data.charaData, app.characters_);
            Assert.True(app.FlagCheck(AppData.FLAG_FIRST_BOOT));
            Assert.Equal(BootForm.SYSTEM_SAVE_VERSION, app.sysSave_.ints[AppData.SYSSAVEI_VER]);
            Assert.True(VelmoBase.OfflineMode);
            Assert.True(VelmoBase.GetInstance().IsStart());
            Assert.IsType<VelmoService>(VelmoBase.GetInstance());
            Assert.Equal(BootForm.BOW_WAIT, kit_.Pauses);
            Assert.Equal(36, kit_.Boot.loadCnt_);
            Assert.Equal(35, kit_.Boot.loadMax_);
            Assert.Equal(100, kit_.Boot.Percent());
            Assert.Empty(kit_.Dialogs);
            kit_.Steps(120);
            Assert.Same(kit_.Title, kit_.Forms.GetTopForm());
        }
    }
}

/*
 * Checks how AppData sets itself up: its single instance, the screens and records made by Init,
 * its constant tables, the world readied by InitWorld and the state that StartExplore resets. Each
 * test runs on a headless engine with table fixtures and starts from a reset World. The world
 * tests replace the system roster with recording systems, so that the log shows which systems were
 * initialised and in what order. World and the roster override are static, so Dispose clears both
 * before it lets go of the fixtures.
 */
using data;
using ecs;
using form;
using java.io;
using main;
using surface;
using velmo.content;
using velmo.ecs;
using velmo.ecs.tests;
using velmo.io;
using velmo.util;

namespace velmo.state.tests
{
    /// <summary>The central object's set-up, and the world it readies before the town opens.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class AppDataInitTests : IDisposable
    {
        /// <summary>
        /// Made before the tables and disposed after them, so the engine is there for as long as
        /// the fixture lives.
        /// </summary>
        private readonly Headless engine_ = new Headless();
        private readonly TableFixture tables_ = new TableFixture();

        public AppDataInitTests()
        {
            ProcessState.ResetOnly(typeof(World));
        }

        public void Dispose()
        {
            // The override is static and would otherwise hand this test's recording systems to the
            // next world made in the process.
            Systems.rosterOverride_ = null;
            ProcessState.ResetOnly(typeof(World));
            tables_.Dispose();
            engine_.Dispose();
        }

        private string Content => engine_.Engine.Paths.ContentPath;

        [Fact]
        public void GetInstance_MakesOneObject_AndSetsItUpOnce()
        {
            AppData first = AppData.GetInstance();
            // Init makes the forms, so a second run would leave another boot form here; the same
            // one after a later GetInstance shows that set-up ran once.
            BootForm boot = first.frmBoot_;

            Assert.Same(first, AppData.GetInstance());
            Assert.Same(first, AppData.instance);
            Assert.Same(boot, AppData.GetInstance().frmBoot_);
        }

        [Fact]
        public void Init_MakesTheScreens_TheGauge_AndTakesTheViewFromTheSurfaceManager()
        {
            // A separate object, not the singleton, is set up here, yet view_ and world_ are
            // static and are read through the class.
            var apdat = new AppData();
            apdat.Init();

            Assert.Equal(
                new[] { AppData.FORMID_BOOT, AppData.FORMID_TITLE, AppData.FORMID_SELECTSTAGE, AppData.FORMID_SHOP, AppData.FORMID_QUEST, AppData.FORMID_ROOM, AppData.FORMID_ENDING },
                new[] { apdat.frmBoot_.id_, apdat.frmTitle_.id_, apdat.frmSelectStage_.id_, apdat.frmShop_.id_, apdat.frmQuest_.id_, apdat.frmRoom_.id_, apdat.frmEnding_.id_ });
            Assert.NotNull(apdat.staminaGauge_);
            Assert.Same(SurfaceManager.view_, AppData.view_);
            Assert.Same(World.world, AppData.world_);
            Assert.False(apdat.alphaRectPossible_);
        }

        [Fact]
        public void AfterInit_ADataFileTheBuilderWrote_IsItsRecordOfStoreOne()
        {
            // The archive must be in the content folder before Init runs, since Init is what
            // brings it into the record store. The record is then compared byte for byte and
            // loaded, and the count must reach Data.num.
            byte[] archive = tables_.Archive();
            PackagedData.Write(Content, "xls.dat", archive);

            new AppData().Init();

            Assert.Equal("bg", RecordStore.GetResourceFile(AppData.RSRES_BG));
            Assert.Equal("gauge", RecordStore.GetResourceFile(AppData.RSRES_GAUGE));
            // RSRES_END is one past the last resource id, so it has no file name.
            Assert.Null(RecordStore.GetResourceFile(AppData.RSRES_END));
            byte[] record = RecordStore.ReadRecord(AppData.RS_RESOURCE, AppData.RSRES_XLS);
            Assert.Equal(archive, record);
            int count = 0;
            Data.Load(record, ref count);
            Assert.Equal(Data.num, count);
        }

        [Fact]
        public void TheRecordKey_IsTheSetting_SoRecordsWrittenWithItReadBack()
        {
            new AppData().Init();

            byte[] probe = { 1, 2, 3, 4 };
            byte[] scrambled = (byte[])probe.Clone();
            // Encode works in place, hence the clone. The first call uses the key in force after
            // Init, the second names the setting; encoding twice restores the bytes only if both
            // keys are the same.
            Encrypter.Encode(scrambled);
            Encrypter.Encode(scrambled, Config.RECORD_CIPHER_KEY);
            Assert.Equal(probe, scrambled);
        }

        [Fact]
        public void TheConstantTables_HoldTheirEntries()
        {
            Assert.Equal(AppData.RSRES_END, AppData.RSFILENAMESS[AppData.RS_RESOURCE].Length);
            Assert.Equal(new[] { "system", "save1", "save2" }, AppData.RSFILENAMESS[AppData.RS_SYSTEM]);
            Assert.Equal("xls", AppData.RSFILENAMESS[1][AppData.RSRES_XLS]);
            Assert.Equal("shop", AppData.RSFILENAMESS[1][AppData.RSRES_SELECT_SHOP]);
            Assert.Equal(23, AppData.softLabels_.Length);
            Assert.Equal(("", "復元"), (AppData.softLabels_[AppData.SOFT_NONE], AppData.softLabels_[AppData.SOFT_RESTORE]));
            Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, AppData.BGM);
            // Music and effects together fill the sound ids: with the 6 entries of BGM, SE must
            // hold RESSOUND_END - 6.
            Assert.Equal(AppData.RESSOUND_END - AppData.BGM.Length, AppData.SE.Length);
            Assert.Equal(1134, AppData.EVENT_EX_STAGE_OPEN);
            Assert.Equal(8, AppData.REPORTTEXT.Length);
        }

        /// <summary>
        /// 0 is a real id, that of "bg", so a caller must test for -1 to learn that a name is
        /// unknown.
        /// </summary>
        [Theory]
        [InlineData("gauge", 23)]
        [InlineData("bg", 0)]
        [InlineData("unknown", -1)]
        public void AResourceName_GivesItsId(string name, int id) => Assert.Equal(id, AppData.GetResourceId(name));

        [Fact]
        public void OnlyTheDrawnPacks_AreGivenByResourceId()
        {
            var apdat = new AppData();
            var common = new velmo.ui.ResourceManager();
            apdat.resCom_ = common;
            // The event pack is set so that the null below comes from the lookup leaving it out,
            // not from an empty field.
            apdat.resEvent_ = new velmo.ui.ResourceManager();

            Assert.Same(common, apdat.GetResourceManager(AppData.RSRES_COM));
            Assert.Null(apdat.GetResourceManager(AppData.RSRES_EVENT));
            Assert.Null(apdat.GetResourceManager(99));
            Assert.Same(common, apdat.GetResourceManager("com"));
        }

        private List<string> InstallRoster()
        {
            var calls = new List<string>();
            // The override is a factory, so the systems are made when a world asks for its roster,
            // and they write to the list returned here. Call this before InitWorld.
            Systems.rosterOverride_ = () => new BaseSystem[] { new RecordingSystem(calls, "a"), new OtherRecordingSystem(calls, "b") };
            return calls;
        }

        private static int MapEntities() => World.world.GetSubSet(Filter.And(new[] { ComponentType.Map })).count;

        [Fact]
        public void ANewWorld_GetsTheRoster_OneMap_AndItsSystemsInitialised()
        {
            List<string> calls = InstallRoster();

            new AppData().InitWorld();

            Assert.Equal(2, World.world.systemManager.Count);
            // The log holds one entry for each system in roster order, so a second initialisation
            // or a changed order fails here.
            Assert.Equal(new[] { "a init", "b init" }, calls);
            Assert.Equal(1, MapEntities());
            Assert.Equal((3, 8, 624, 312), (World.world.map.width, World.world.map.height, World.world.map.sizeW, World.world.map.sizeH));
        }

        [Fact]
        public void AWorldReadFromASave_GetsNoRoster_AndKeepsItsOwnMap()
        {
            // The map component every entity shares keeps the areas an earlier world gave it.
            World.world.CreateMap(2, 2, 100, 50, 50, 50, 4, 4, null).map.areas = null;
            var blob = new ByteArrayOutputStream();
            World.world.Serialize(blob);
            // Drops the live world, so that what is checked below can only come from the blob.
            ProcessState.ResetOnly(typeof(World));
            // The roster is empty while the save is read, and the recording systems are installed
            // only afterwards; a count of 0 at the end thus shows that InitWorld added none of
            // them.
            Systems.rosterOverride_ = Array.Empty<BaseSystem>;
            World.world.Deserialize(new ByteArrayInputStream(blob.ToByteArray()));
            InstallRoster();

            new AppData().InitWorld();

            Assert.Equal(0, World.world.systemManager.Count);
            // A second map would mean that InitWorld had treated the read world as new; the size 2
            // by 2, not 3 by 8, shows that the saved map was kept.
            Assert.Equal(1, MapEntities());
            Assert.Equal((2, 2, 100), (World.world.map.width, World.world.map.height, World.world.map.sizeW));
        }

        [Fact]
        public void StartExplore_ResetsTheRun_WithOneWitch()
        {
            // Leftovers of an earlier run, set to values that differ from the expected ones so
            // that a field left alone is noticed. The event result goes back to -1, not 0.
            var apdat = new AppData { exploreFrame_ = 9, exploreEventResult_ = 3, exploreEvent_ = new object() };

            apdat.StartExplore(4, 2);

            Assert.Equal((4, 2, AppData.EXPLOREMODE_READY), (apdat.exploreArea_, apdat.exploreStage_, apdat.exploreMode_));
            Assert.Equal((0, 0, 0, -1), (apdat.exploreFrame_, apdat.exploreBegin_, apdat.explorePos_, apdat.exploreEventResult_));
            Assert.Null(apdat.exploreEvent_);
            Assert.IsType<global::game.Witch>(Assert.Single(apdat.exploreObjects_.ToArray()));
            Assert.Equal(0, apdat.exploreObjectLog_.Size());
        }
    }
}

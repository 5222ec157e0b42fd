/*
 * Boots the whole game headlessly and checks what the hub does at start-up: offline, against a
 * loopback service, and when that service reports a newer version. A test calls Online, if it
 * wants a service, before kit_.Start, steps frames to the title or a dialog, then reads the static
 * VelmoService and VelmoBase state and the requests server_ recorded. Restart plays the end of a
 * process and a second start over the same saved data, so that what was kept can be told from what
 * was only in memory. The constructor and Online change statics, which saved_ puts back in
 * Dispose.
 */
using System.Text;
using form;
using velmo.content;
using velmo.io;
using velmo.native;
using velmo.system;
using velmo.system.lineup;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    // The boot's hub start-up, offline and against the loopback service: these boot the whole content set.
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class HubBootTests : IDisposable
    {
        private readonly BootKit kit_ = GameKit.Headless().BeforeBoot().Boot;
        private readonly LoopbackService server_ = new LoopbackService(Config.SERVICE_QUERY_KEY, Config.SERVICE_POST_MARK);
        private readonly List<string> opened_ = new List<string>();
        private readonly StaticOverride saved_ = Statics.Keep(() => cfg.MyConfig.HTTPS)
            .Keep(() => SystemOpener.start_);

        public HubBootTests()
        {
            // Opening a page only notes its address. The lock pairs with the one in the version
            // test's polling, so the list is not read while an address is being added.
            SystemOpener.start_ = (program, argument) => { lock (opened_) opened_.Add(argument); };
        }

        public void Dispose()
        {
            // The kit goes first, while the service and the redirected hosts are still there for
            // it; the finally restores the statics even if that throws.
            try
            {
                kit_.Dispose();
            }
            finally
            {
                server_.Dispose();
                saved_.Dispose();
            }
        }

        /// <summary>
        /// latestVersion becomes the first line of the login reply: 140 lets the boot run on to the
        /// title, 141 brings up the update dialog.
        /// </summary>
        private void Online(int latestVersion)
        {
            saved_.Set(() => cfg.MyConfig.HTTPS, false)
                .Set(() => Config.SERVICE_HOST_DEV, server_.Host + "svc/")
                .Set(() => Config.SERVICE_HOST_PUBLIC, server_.Host + "svc/")
                .Set(() => Config.COMMON_SERVER_DEV, server_.Host + "cmn/")
                .Set(() => Config.COMMON_SERVER_PUBLIC, server_.Host + "cmn/");
            server_.On("login.php", ServiceReply.Ok(latestVersion + "\n1700000000000\n1234\n5678\n9"));
            server_.On("counter.php", ServiceReply.Ok(""));
            server_.On("appli.php", ServiceReply.Ok(AppList()));
            // The list request gets a compressed row and, as a second part, the stamp 300; any
            // other mode gets a 1x1 image. The row's leading 7 comes back in the tests as gm7.png
            // and as index 7 of the show counts.
            server_.On("lineup.php", r => r["mode"] == "list"
                ? ServiceReply.Split(Compressor.Compress(Encoding.UTF8.GetBytes("7\tA town@com.example.a@@0@0,50")), Encoding.UTF8.GetBytes("300"))
                : ServiceReply.Split(ImageFixtures.Png(1, 1, new byte[] { 9, 9, 9, 255 })));
        }

        private static byte[] AppList()
        {
            using var os = new java.io.ByteArrayOutputStream();
            StreamUtil.WriteInt(os, 20);
            StreamUtil.WriteString(os, "0,1,2,10,12\n7,,A,com.example.a,20200101");
            return os.ToByteArray();
        }

        // The content set with a packaged lineup that holds only its update stamp.
        private string ContentWithLineup()
        {
            // The packaged stamp 100 differs from the service's 300, so the "time" of a lineup
            // request tells which of the two the game holds.
            string content = kit_.CopyContent();
            byte[] archive = new ArchiveWriter().Add("update.txt", Encoding.UTF8.GetBytes("100")).ToArray();
            PackagedData.Write(content, LineupManager.PACKAGE_FILE, archive);
            return content;
        }

        // The process ends after the title and starts again on the same data.
        private void Restart(string content)
        {
            // The loader's thread must have ended before the engine is disposed and the statics
            // are reset, or it would run on into the next start. The ledger reset is needed
            // because statics outlive the engine within one test process.
            kit_.StepUntil(() => kit_.Boot.th_ == null, "the loader's end");
            kit_.Engine.Dispose();
            GameKit.HostGone();
            velmo.FrameworkStatics.Ledger.Reset(typeof(VelmoBase), typeof(velmo.system.lineup.LineupManager));
            kit_.Start(content);
        }

        [Fact]
        public void Offline_TheBootReachesTheTitle_AndTheHubsBlocksComeBackAfterASaveAndARestart()
        {
            kit_.Start().ToTitle();
            Assert.True(VelmoBase.OfflineMode);
            Assert.IsType<VelmoService>(VelmoBase.GetInstance());
            Assert.Empty(server_.Requests);

            VelmoService.friend_.SetFriendName("Me");
            VelmoService.install_.lastReceivedTimeMillis_ = 77;
            // After the leading 0, 2 come the counts 4 and 5, which is what GetShowCounts must
            // return once the block has been saved and loaded again.
            VelmoService.lineup_.Load(new byte[] { 0, 2, 4, 5 });
            kit_.App.SaveSystem();
            Restart(BootKit.BuiltContent);
            kit_.ToTitle();

            Assert.Equal("Me", VelmoService.friend_.GetFriendName());
            Assert.Equal(77L, VelmoService.install_.lastReceivedTimeMillis_);
            Assert.Equal(new[] { 4, 5 }, VelmoService.lineup_.GetShowCounts());
            Assert.True(VelmoBase.GetInstance().Check(VelmoService.FLAG_INSTALL_BONUS_SYSTEM_SAVE_DATA));
            // VelmoBase's statics were reset by Restart, so a count of 2 can only come from the
            // saved data.
            Assert.Equal(2, VelmoBase.GetInstance().GetStartCount());
        }

        [Fact]
        public void Online_TheBootLogsIn_AndFromTheSecondStartDrawsTheLineup_WhoseShowCountIsKept()
        {
            Online(140);
            string content = ContentWithLineup();
            kit_.Start(content).ToTitle();
            Assert.Single(server_.To("login.php"));
            Assert.Single(server_.To("appli.php"));
            // A first start logs in and fetches the application list but asks for no lineup; that
            // begins with the second start.
            Assert.Empty(server_.To("lineup.php"));
            Assert.True(VelmoBase.GetInstance().IsLogin());

            Restart(content);
            kit_.ToTitle();
            // The second start first sends the packaged stamp 100 with its list request, and its
            // last lineup request fetches the image of row 7.
            Assert.Equal("100", server_.To("lineup.php").First()["time"]);
            Assert.Equal("gm7.png", server_.To("lineup.php").Last()["files"]);
            LineupData shown = VelmoService.lineup_.GetShowableLineups().Single();
            Assert.StartsWith("market://details?id=com.example.a&", shown.GetURL());
            Assert.True(LineupManager.ExistPreferences("gm7.png") && LineupManager.ExistPreferences("list.bin"));
            Assert.Equal(1, VelmoService.lineup_.GetShowCounts()[7]);
            kit_.App.SaveSystem();

            Restart(content);
            kit_.ToTitle();
            // The server's log covers every start so far, so the last list request is the third
            // start's: it carries the received 300, and the show count has gone on from the saved
            // 1 to 2.
            Assert.Equal("300", server_.To("lineup.php").Where(r => r["mode"] == "list").Last()["time"]);
            Assert.Equal(2, VelmoService.lineup_.GetShowCounts()[7]);
            Assert.All(server_.Requests, r => Assert.Empty(r.Problems));
        }

        [Fact]
        public void ANewerVersionOnTheServer_AsksForTheUpdate_OpensTheStorePage_AndEndsEveryForm()
        {
            Online(141);
            kit_.Start();
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is SubForm, "the version dialog");
            var dialog = (SubForm)kit_.Forms.GetTopForm();
            Assert.Equal("ｱﾌﾟﾘのﾊﾞｰｼﾞｮﾝｱｯﾌﾟを行います", dialog.text_);
            // Five frames with the dialog still up open nothing: the store page waits until the
            // dialog is closed, which the Pop below does.
            kit_.Steps(5);
            Assert.Empty(opened_);

            kit_.Forms.Pop(dialog);
            kit_.StepUntil(() => { lock (opened_) return opened_.Count > 0; }, "the store page");
            kit_.StepUntil(() => kit_.Forms.formStack_.Size() == 0, "no forms");

            Assert.StartsWith(Config.STORE_WEB_SITE + Canvas.STORE_DETAILS_PATH + VelmoPlugin.GetPackageName(), opened_.Single());
            Assert.Empty(server_.To("lineup.php"));
        }
    }
}

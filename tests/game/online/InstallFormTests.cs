/*
 * Drives the install-bonus forms frame by frame against a loopback account server, from the
 * one-time code through the web page to the reward. Run pushes a form and steps until no
 * InstallForm is left, collecting in seen_ each kind and address the stack held. The tests then
 * compare seen_, the requests the server received and the rewards noted by manager_, a recording
 * manager that takes the place of the game's own. That manager is created in the constructor after
 * the game has loaded, and install_ restores the replaced statics at the end.
 */
using System.Threading;
using form;
using java.io;
using velmo.util;

namespace main.tests
{
    /// <summary>The install-bonus screen against the loopback account server: the code, the page, the reward's receipt.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class InstallFormTests : IDisposable
    {
        private const string CODE = "oneTimePassword.php", BONUS = "getBonus.php";

        private readonly PortalKit k_ = new PortalKit();
        /// <summary>
        /// Field initialisers run before the constructor's body, so this captures instance_ before
        /// RecordingInstall overwrites it.
        /// </summary>
        private readonly SavedStatics install_ = new SavedStatics(typeof(InstallManager), "instance_", nameof(InstallManager.LAYOUT_ID), nameof(InstallManager.BONUS_MAX));
        private readonly RecordingInstall manager_;
        private readonly List<(int Kind, string Url)> seen_ = new List<(int, string)>();

        public InstallFormTests()
        {
            k_.Online();
            k_.Host.LoadGame();
            manager_ = new RecordingInstall();
            // Encryption is answered by a readable mark: kind 0 gives "e0", which the login page's
            // address shows in the last test.
            k_.Server.ServeEncryption((value, kind) => "e" + kind);
        }

        public void Dispose()
        {
            try
            {
                k_.Dispose();
            }
            finally
            {
                install_.Dispose();
            }
        }

        /// <summary>The game's manager, noting the thread and the amount of each reward it applies.</summary>
        private sealed class RecordingInstall : MyInstall
        {
            public readonly List<(int Thread, int Value)> Applied = new List<(int, int)>();

            /// <summary>
            /// Constructing the object is enough to install it, as it puts itself in the shared
            /// instance_ that the forms reach.
            /// </summary>
            public RecordingInstall() => instance_ = this;

            public override bool ExecuteApplyBonus(BonusItem item)
            {
                // The base call comes first, so an entry means it returned, whether or not it
                // accepted the reward, and the amount noted is the one the item holds afterwards.
                bool applied = base.ExecuteApplyBonus(item);
                Applied.Add((Environment.CurrentManagedThreadId, item.GetBonusValue()));
                return applied;
            }
        }

        /// <summary>
        /// Builds the record a BonusItem reads: a 1, the amount, the time, the state, the install's
        /// id 7 and a count of 0 application states. Base64 lets the binary record travel as the
        /// third field of the text reply.
        /// </summary>
        private static string Reward(int value)
        {
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, 1);
            StreamUtil.WriteInt(os, value);
            StreamUtil.WriteLong(os, 1_700_000_000_000);
            StreamUtil.WriteInt(os, 0);
            StreamUtil.WriteInt(os, 7);
            StreamUtil.WriteInt(os, 0);
            return Convert.ToBase64String(os.ToByteArray());
        }

        // Frames until no install-bonus form is left, noting each one the stack held.
        private void Run(InstallForm form)
        {
            k_.Host.Forms.Push(form);
            // Forms pushed in one update are placed in a later one: the stack must stay without them a few frames.
            int without = 0;
            k_.StepUntil(() =>
            {
                var forms = Enumerable.Range(0, k_.Host.Forms.GetFormsNum()).Select(i => k_.Host.Forms.GetForm(i)).OfType<InstallForm>().ToList();
                // A form is noted again when its address changes, so one form can leave several
                // entries with the same kind; the tests therefore apply Distinct to the kinds.
                foreach (InstallForm f in forms)
                    if (!seen_.Contains((f.GetKind(), f.GetUrl()))) seen_.Add((f.GetKind(), f.GetUrl()));
                // The count starts over whenever a form shows up again, so the run ends only after
                // six frames in a row without one.
                without = forms.Count == 0 ? without + 1 : 0;
                return without > 5;
            }, "the end of the install-bonus forms");
        }

        [Fact]
        public void TheEntry_GetsACode_ShowsThePage_ThenAppliesTheRewardOnTheUiThread()
        {
            k_.Link("obj1");
            k_.Server.On(CODE, ServiceReply.Ok("ab c&d"));
            // The reply has three fields divided by "|": a number, a message that ends up in
            // ibResult_, and the encoded record.
            k_.Server.On(BONUS, ServiceReply.Ok("0|ok|" + Reward(30)));
            // The test's own thread steps the frames, so its id stands for the UI thread when
            // compared with the one noted at the reward.
            int ui = Environment.CurrentManagedThreadId;

            Run(new InstallForm(InstallForm.TYPE_INSTALL_BONUS));

            // Bottom first: the receipt under the page, so that the page shows first.
            Assert.Equal(new[] { InstallForm.TYPE_INSTALL_BONUS, InstallForm.TYPE_BOOT_WAIT, InstallForm.TYPE_WEB_VIEW }, seen_.Select(s => s.Kind).Distinct());
            string page = seen_.Single(s => s.Kind == InstallForm.TYPE_WEB_VIEW).Url;
            Assert.StartsWith(k_.Server.Host + "web/installList.php?code=" + java.net.URLEncoder.Encode("ab c&d", "UTF-8") + "&tmzone=", page);
            // The code arrives whole: encoded, its "&" starts no field of its own.
            Assert.Equal("ab c&d", k_.Server.To(BONUS).Single()["code"]);
            Assert.Equal((ui, 30), Assert.Single(manager_.Applied));
            Assert.Equal(30, k_.Host.App.GetCrystal());
            Assert.Equal("ok", manager_.ibResult_.message_);
        }

        [Fact]
        public void AReward_AboveTheMaximum_IsHeldToIt()
        {
            k_.Link("obj1");
            k_.Server.On(CODE, ServiceReply.Ok("c1"));
            // Two billion still fits an int, so the record itself reads well and the 9999 expected
            // below comes from the limit, not from an overflow.
            k_.Server.On(BONUS, ServiceReply.Ok("0|ok|" + Reward(2_000_000_000)));

            Run(new InstallForm(InstallForm.TYPE_INSTALL_BONUS));

            Assert.Equal(9999, Assert.Single(manager_.Applied).Value);
        }

        [Fact]
        public void WhenTodaysBonusIsClosed_OnlyThePageShows()
        {
            k_.Link("obj1");
            k_.Server.On(CODE, ServiceReply.Ok("c1"));
            // Received at the player's calendar's now: the trusted clock reads it until a server time is set.
            k_.Host.Backend.ManualClock.SetCalendar(1_700_000_000_000);
            // The last receipt equals the present time, so the next midnight has not come and
            // today's bonus stays closed. The entry then opens the page without a receipt form
            // under it.
            manager_.lastReceivedTimeMillis_ = 1_700_000_000_000;

            Run(new InstallForm(InstallForm.TYPE_INSTALL_BONUS));

            Assert.DoesNotContain(seen_, s => s.Kind == InstallForm.TYPE_BOOT_WAIT);
            Assert.Contains(seen_, s => s.Kind == InstallForm.TYPE_WEB_VIEW);
            Assert.Empty(k_.Server.To(BONUS));
        }

        [Fact]
        public void AnEmptyCode_FailsTheEntryAtOnce_AndShowsNoPage()
        {
            k_.Link("obj1");
            k_.Server.On(CODE, ServiceReply.Ok(""));

            Run(new InstallForm(InstallForm.TYPE_INSTALL_BONUS));

            Assert.Equal(new[] { InstallForm.TYPE_INSTALL_BONUS }, seen_.Select(s => s.Kind).Distinct());
        }

        /// <summary>
        /// The three replies fail at different places: a third field that is not base64, a third
        /// field that is missing, and a first field that is no number.
        /// </summary>
        [Theory]
        [InlineData("0|m|@@not base64@@")]
        [InlineData("0|m")]
        [InlineData("x|m|AAAA")]
        public void ARewardReplyThatCannotBeRead_FailsTheReceipt_AndAppliesNothing(string reply)
        {
            k_.Server.On(BONUS, ServiceReply.Ok(reply));

            // The run begins at the receipt form with its code given, so neither a link nor a code
            // reply is needed.
            Run(InstallForm.MakeInstallBootWait("c1"));

            Assert.Empty(manager_.Applied);
            // One request in the log shows that a reply that cannot be read is not asked for
            // again.
            Assert.Single(k_.Server.To(BONUS));
        }

        [Fact]
        public void WithoutALink_TheEntryOpensTheLoginPage_AndCloses()
        {
            Run(new InstallForm(InstallForm.TYPE_INSTALL_BONUS));
            k_.Settle();

            // Without a linked account the entry does not even ask for a code; it sends the player
            // to the login page instead.
            Assert.Empty(k_.Server.To(CODE));
            Assert.Contains(k_.Opened, p => p.StartsWith(k_.Server.Host + "ncmb/html/login.html?keyword1=e0", StringComparison.Ordinal));
        }
    }
}

/*
 * Runs the title's language chooser on a booted game, with the device panel answered by script and
 * the network replaced by a loopback service. A test calls Online first if it needs the service,
 * boots with Title, and then answers the chooser through Choose or Download. A new pack makes the
 * game boot again, which Rebooted waits for; refusals are read from Message or the kit's dialogs.
 * The language in force and the asset reader are process-wide, so Reset clears them before and
 * after each test.
 */
using System.IO;
using System.Text;
using cfg;
using form;
using velmo.content;
using velmo.device;
using velmo.form;
using velmo.io;
using velmo.surface;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace main.tests
{
    /// <summary>
    /// The title's language chooser on the booted game, headless: the device's panel answered by script, the
    /// packs put in force and kept, the player's own pack in the list, and the download from the loopback service.
    /// </summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class LanguageFormTests : IDisposable
    {
        private const string PACK_NAME = "pack.csv";

        // A pack for the template of TemplateContent: one text, translated.
        private const string PACK = "@title,Deutsch\n@language,de\n#1,Ja\n";

        private readonly BootKit kit_ = GameKit.Headless().BeforeBoot().Boot;
        private readonly LoopbackService server_ = new LoopbackService(Config.SERVICE_QUERY_KEY, Config.SERVICE_POST_MARK);
        /// <summary>
        /// Captures the original setting and hosts before Online redirects them, to be put back in
        /// Dispose.
        /// </summary>
        private readonly SavedStatics config_ = new SavedStatics(typeof(MyConfig), nameof(MyConfig.HTTPS))
            .And(typeof(Config), nameof(Config.SERVICE_HOST_DEV), nameof(Config.SERVICE_HOST_PUBLIC), nameof(Config.COMMON_SERVER_DEV), nameof(Config.COMMON_SERVER_PUBLIC));
        private readonly StaticOverride overrides_ = Statics.Keep(() => LanguageForm.langDownloadUrl_)
            .Keep(() => LanguageForm.callback_);
        private readonly List<DeviceLanguagePanel> panels_ = new List<DeviceLanguagePanel>();
        /// <summary>
        /// The row the cursor stood on as each panel opened, copied before the script answers it.
        /// </summary>
        private readonly List<int> openedOn_ = new List<int>();

        public LanguageFormTests() => Reset();

        public void Dispose()
        {
            try
            {
                // The answerer holds on to this test's lists, so it is cleared before anything
                // else. The pattern also covers a registry without the device, since null does not
                // match.
                if (JavaRegistry.Find(PluginUtility.NAME) is PluginUtility device) device.LanguageAnswerer = null;
                kit_.Dispose();
            }
            finally
            {
                server_.Dispose();
                overrides_.Dispose();
                config_.Dispose();
                Reset();
            }
        }

        // Each boot here is a new process's first.
        private static void Reset()
        {
            // Both are static and outlive a kit; without this the pack chosen by one test would
            // still be in force when the next one boots.
            velmo.FrameworkStatics.Ledger.Reset(typeof(Language));
            AssetReader.Reset();
        }

        private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

        // The service on the loopback, so that the game is not offline.
        private void Online()
        {
            // The loopback host speaks plain HTTP, so HTTPS is switched off. This must run before
            // Title, because the login happens during the boot.
            overrides_.Set(() => MyConfig.HTTPS, false)
                .Set(() => Config.SERVICE_HOST_DEV, server_.Host + "svc/")
                .Set(() => Config.SERVICE_HOST_PUBLIC, server_.Host + "svc/")
                .Set(() => Config.COMMON_SERVER_DEV, server_.Host + "cmn/")
                .Set(() => Config.COMMON_SERVER_PUBLIC, server_.Host + "cmn/");
            // The version 140 in the first line lets the boot pass without asking for an update.
            server_.On("login.php", ServiceReply.Ok("140\n1700000000000\n1234\n5678\n9"));
            server_.On("counter.php", ServiceReply.Ok(""));
            server_.On("appli.php", ServiceReply.Ok(""));
        }

        // The built content with a pack template of one text, so that a downloaded pack has something to translate.
        private string TemplateContent(string config = "[global settings]\nflag = switch\n")
        {
            string content = kit_.CopyContent();
            string data = Path.Combine(content, PackagedData.DATA_FOLDER);
            // Both templates hold the same single text with id 1, so the line "#1,Ja" of PACK
            // translates はい to Ja.
            File.WriteAllBytes(Path.Combine(data, "language_pack_template_en.txt"), Utf8("1,nothing,0-0,はい\n"));
            File.WriteAllBytes(Path.Combine(data, "language_pack_template_ja.txt"), Utf8("1,nothing,0-0,はい\n"));
            // The flag decides whether languages can be switched: "switch" allows it, while
            // "create", which one test passes, takes the button away.
            PackagedData.Write(content, "language.dat", new ArchiveWriter().Add("config.inf", Utf8(config)).ToArray());
            // The file list is built from the folder as it stands, so it has to be written after
            // the templates and language.dat.
            File.WriteAllBytes(Path.Combine(data, FileListWriter.FILE), FileListWriter.Build(data));
            return content;
        }

        /// <summary>
        /// The address ends in the name under which the tests register their reply.
        /// </summary>
        private string PackUrl => server_.Host + "files/" + PACK_NAME;

        private void Title(string content = null)
        {
            // Without a content folder the kit boots the content it was built with; the tests on
            // the shipped texts rely on that.
            kit_.Start(content).ToTitle();
            kit_.Steps(2);
        }

        // The chooser opened over the title as a tap on the button opens it, answered by the script.
        private void Choose(Action<DeviceLanguagePanel> answer)
        {
            var device = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            device.LanguageAnswerer = p =>
            {
                panels_.Add(p);
                openedOn_.Add(p.Cursor);
                answer(p);
            };
            // Each call pushes a new chooser, so the wait below can follow this one and is not
            // misled by another that reopens after a failure.
            var chooser = new LanguageForm();
            kit_.Forms.Push(chooser);
            // Waiting for the HttpForm as well means a download has finished by the time this
            // returns; any message it raised is still on the stack for the test to read.
            kit_.StepUntil(() => !Stack.Contains(chooser) && !Stack.OfType<HttpForm>().Any(), "the chooser answered");
        }

        /// <summary>
        /// The caption must match a row of the panel exactly, as the row is found by its text.
        /// </summary>
        private static void Row(DeviceLanguagePanel p, string caption) => p.Choose(Array.IndexOf(p.Captions, caption));

        private void Download(string url)
        {
            // The address is static and would carry over from an earlier download, so it is
            // cleared to let the script's answer supply it.
            overrides_.Set(() => LanguageForm.langDownloadUrl_, null);
            Choose(p =>
            {
                // The languages take rows 0 to Length - 1, so Length is the first row after them,
                // the download. Choosing it asks for an address, which the next line answers.
                p.Choose(p.Languages.Length);
                p.AnswerAddress(true, url);
            });
        }

        /// <summary>
        /// Runs from bottom to top and is evaluated anew at each use, so a StepUntil condition sees
        /// the stack of the current frame.
        /// </summary>
        private IEnumerable<FormBase> Stack => Enumerable.Range(0, kit_.Forms.GetFormsNum()).Select(i => kit_.Forms.GetForm(i));

        /// <summary>
        /// The topmost message form, or null when there is none; the tests use the null to say that
        /// nothing went wrong.
        /// </summary>
        private SubForm Message() => Stack.OfType<SubForm>().LastOrDefault();

        private void Rebooted()
        {
            // The boot form has to be seen first, so that the title reached afterwards is the new
            // boot's and not the one the chooser was opened over.
            kit_.StepUntil(() => kit_.Forms.GetTopForm() is BootForm, "the boot again");
            kit_.ToTitle();
            kit_.Steps(2);
        }

        [Fact]
        public void ABuiltInPack_IsPutInForceAndKept_AndTheTitleBootsAgainInIt_ThereAndBack()
        {
            Title();
            Assert.True(Language.Japanese());

            Choose(p => Row(p, "English"));
            Rebooted();

            Assert.True(Language.English());
            // The choice is stored under this key, and that is how it outlasts the boot.
            Assert.Equal(Language.VELMO_ENGLISH, PrefStore.GetString(Language.PREF_LANG_PACK));

            Choose(p => Row(p, "日本語"));
            Rebooted();

            Assert.True(Language.Japanese());
            Assert.Equal(Language.VELMO_JAPANESE, PrefStore.GetString(Language.PREF_LANG_PACK));
            // The chooser opened on the pack in force each time.
            Assert.Equal(new[] { 0, 1 }, openedOn_);
        }

        [Fact]
        public void ThePackInForce_OnlyClosesTheChooser()
        {
            Title();
            // The file in force is noted first, so the test does not depend on which name it has.
            string before = Language.GetLanguagePackFile();

            Choose(p => Row(p, "日本語"));
            // Ten frames give a new boot time to appear, if one had been started; the title on top
            // then shows that none was.
            kit_.Steps(10);

            Assert.IsType<TitleForm>(kit_.Forms.GetTopForm());
            Assert.Equal(before, Language.GetLanguagePackFile());
        }

        [Fact]
        public void ACancelledChooser_ChangesNothing()
        {
            Title();

            Choose(p => p.Cancel());
            // As above, the frames leave room for a boot that must not come.
            kit_.Steps(10);

            Assert.IsType<TitleForm>(kit_.Forms.GetTopForm());
            Assert.True(Language.Japanese());
        }

        /// <summary>
        /// With both parts stored, the caption is the pack's title plus a fixed suffix, or the
        /// suffix alone when the pack has no title. With either the location or the bytes missing,
        /// the pack is not listed.
        /// </summary>
        [Theory]
        [InlineData(true, true, "@title,Deutsch\n@language,xx\n", "Deutsch@Brellan")]
        [InlineData(true, true, "@language,xx\n", "@Brellan")]
        [InlineData(false, true, "@title,Deutsch\n", null)]
        [InlineData(true, false, null, null)]
        public void ThePlayersPack_IsListedOnlyWithItsStoredLocationAndBytes(bool location, bool file, string header, string title)
        {
            Title();
            // Both parts are stored after the boot, so Choices must look them up when it is
            // called.
            if (location) PrefStore.SetString(Language.PREF_CUSTOM_LANG_LOCATION, PackUrl);
            // The header is null only in the case that writes no file, so it is not used there.
            if (file) Storage.Write(Storage.MEDIA_DATAFOLDER, false, Language.CUSTOM_LANG_FILE, Utf8(header + "#1,x\n"));

            string[][] choices = LanguageForm.Choices();

            // The two built-in packs come first; the player's pack, if listed, is the third row
            // with its caption and its address.
            Assert.Equal(new[] { "日本語", "English" }, choices.Take(2).Select(c => c[0]));
            if (title == null) Assert.Equal(2, choices.Length);
            else Assert.Equal(new[] { title, PackUrl }, choices[2]);
        }

        [Fact]
        public void WithSwitchingOff_TheButtonIsNeitherDrawnNorTouchable()
        {
            Title(TemplateContent("[global settings]\nflag = create\n"));

            Assert.False(Language.IsLanguageSwitch());
            // With switching off, the button has no component in the view, so there is nothing a
            // touch could reach.
            Assert.Null(surface.GameView.GetInstance().GetComponent(LanguageForm.BUTTON_ID, LanguageForm.BUTTON_VALUE));
        }

        [Theory]
        [InlineData(TouchEvent.TYPE_DOWN, false)]
        [InlineData(TouchEvent.TYPE_MOVE, false)]
        [InlineData(TouchEvent.TYPE_CLICK, false)]
        [InlineData(TouchEvent.TYPE_UP, true)]
        public void OnlyTheReleaseOnTheButton_OpensTheChooser_AndEveryTouchOnItIsConsumed(int type, bool opens)
        {
            Title();
            TouchComponent button = surface.GameView.GetInstance().GetComponent(LanguageForm.BUTTON_ID, LanguageForm.BUTTON_VALUE);
            Assert.NotNull(button);

            // OnTouchEvent returns false for a touch it has consumed and true for one that others
            // may handle.
            bool passedOn = LanguageForm.OnTouchEvent(new TouchEvent { type = type, component = button });
            // The same id with another value is not this button: its release is passed on and
            // opens nothing, so the count below depends on the first touch alone.
            bool other = LanguageForm.OnTouchEvent(new TouchEvent { type = TouchEvent.TYPE_UP, component = new TouchComponent { id = LanguageForm.BUTTON_ID, value = 1 } });

            Assert.False(passedOn);
            Assert.True(other);
            Assert.Equal(opens ? 1 : 0, Stack.OfType<LanguageForm>().Count());
        }

        [Fact]
        public void ADownloadedPack_IsCheckedKeptAndPutInForce_AndListedAfterTheBoot()
        {
            Online();
            server_.On(PACK_NAME, ServiceReply.Raw(PACK));
            Title(TemplateContent());

            Download(PackUrl);
            Rebooted();

            Assert.Equal(PackUrl, Language.GetCustomLanguagePackLocation());
            // The pack is kept exactly as it was sent, with its header lines, and not as parsed
            // records.
            Assert.Equal(PACK, Encoding.UTF8.GetString(Storage.Read(Storage.MEDIA_DATAFOLDER, false, Language.CUSTOM_LANG_FILE)));
            Assert.Equal("Deutsch", Language.langPackTitle_);
            Assert.Equal(new[] { "Deutsch@Brellan", PackUrl }, LanguageForm.Choices().Last());
        }

        [Fact]
        public void WithTheShippedContent_ADownloadedPack_TranslatesTheGamesTexts()
        {
            Online();
            Title();
            Language.ReadTemplate(Storage.Read(Storage.MEDIA_RESOURCE, false, PackTemplates.ENGLISH), out Language.LangPackRecord[] records);
            // The id is looked up by the English text, so the test does not depend on the
            // numbering in the shipped template. The null check is needed because the array can
            // have empty entries.
            int crystals = records.First(r => r != null && r.File == "text" && r.From[0] == "Not enough crystals.").Id;
            // The reply can only be set up here, after the boot, as it contains the id just found;
            // it is still in time for the download.
            server_.On(PACK_NAME, ServiceReply.Raw("@title,Deutsch\n@language,de\n#" + crystals + ",Nicht genug Kristalle.\n"));

            Download(PackUrl);
            Rebooted();

            Assert.Equal("Deutsch", Language.langPackTitle_);
            // The text is asked for by its Japanese wording, although the id was found in the
            // English template: the pack replaces the game's text whatever template it was made
            // from.
            Assert.Equal("Nicht genug Kristalle.", Language.TranslateText("クリスタルが足りません。", false));
        }

        /// <summary>
        /// Each case is a reply and the message expected for it, where null stands for the general
        /// network error. The second is one byte over the limit, as each x is a single byte in
        /// UTF-8.
        /// </summary>
        public static IEnumerable<object[]> RefusedDownloads() => new[]
        {
            new object[] { ServiceReply.Status(404), null },
            new object[] { ServiceReply.Raw(new string('x', Language.MAX_DOWNLOAD_PACK_BYTES + 1)), "言語パックが大きすぎます。" },
        };

        [Theory]
        [MemberData(nameof(RefusedDownloads))]
        public void AFailedDownload_ReopensTheChooserAfterItsMessage_AndKeepsThePack(ServiceReply reply, string text)
        {
            Online();
            server_.On(PACK_NAME, reply);
            Title(TemplateContent());

            Download(PackUrl);

            Assert.Equal(text ?? HttpObject.GetDefaultErrorText(), Message()?.text_);
            // The chooser that Choose pushed has gone, so the single one left is the reopened one,
            // in its retry mode.
            LanguageForm reopened = Stack.OfType<LanguageForm>().Single();
            Assert.Equal(LanguageForm.MODE_RETRY, reopened.mode_);
            Assert.Null(Language.GetCustomLanguagePackLocation());
            Assert.True(Language.Japanese());
        }

        [Fact]
        public void ADownloadOfTheLargestPack_IsTaken()
        {
            Online();
            // PACK is plain ASCII of 34 characters and the tail has 3, so the padding of MAX - 37
            // makes exactly the largest size allowed. The padding forms one long first column,
            // closed by ",y".
            string padded = PACK + new string('x', Language.MAX_DOWNLOAD_PACK_BYTES - PACK.Length - 3) + ",y\n";
            server_.On(PACK_NAME, ServiceReply.Raw(padded));
            Title(TemplateContent());

            Download(PackUrl);
            Rebooted();

            Assert.Equal(PackUrl, Language.GetCustomLanguagePackLocation());
        }

        [Fact]
        public void AWebPageInsteadOfAPack_IsRefusedByTheLanguageLayer_AndNothingIsKept()
        {
            Online();
            // Each line of this page contains a comma, as the rows of a pack do, so it is not
            // refused merely for a lack of columns.
            server_.On(PACK_NAME, ServiceReply.Raw("<p>Not found, sorry.</p>\n<p>Try again, later.</p>\n"));
            Title(TemplateContent());

            Download(PackUrl);
            kit_.Steps(5);

            // This refusal shows up in the kit's dialogs, not as a message form on the stack like
            // a failed download.
            Assert.Contains(kit_.Dialogs, d => d.Contains("not a language pack", StringComparison.Ordinal));
            Assert.Null(Language.GetCustomLanguagePackLocation());
            Assert.False(Storage.Exists(Storage.MEDIA_DATAFOLDER, Language.CUSTOM_LANG_FILE));
            Assert.IsType<TitleForm>(kit_.Forms.GetTopForm());
        }

        /// <summary>
        /// One address has another scheme and one has none; both are turned down before a request
        /// is made.
        /// </summary>
        [Theory]
        [InlineData("ftp://example.test/pack.csv")]
        [InlineData("pack.csv")]
        public void AnAddressThatIsNoWebAddress_IsNotAskedFor(string url)
        {
            Online();
            Title(TemplateContent());

            Download(url);

            Assert.Equal("アドレスが正しくありません。", Message()?.text_);
            Assert.Empty(server_.To(PACK_NAME));
        }

        [Fact]
        public void TheTemplateUpload_SendsWhatTheServerAsksFor_ThenOpensTheEditorPageWithTheNamesEncoded()
        {
            Online();
            // Answering "1" to the check makes the game go on to send the file with "set"; the
            // test expects just these two requests, in this order.
            server_.On("langpack.php", r => ServiceReply.Ok(r["mode"] == "check" ? "1" : ""));
            var opened = new List<string>();
            // The opener is replaced for this test only and restored as the method ends.
            using var _ = Statics.Set(() => SystemOpener.start_, (program, argument) => opened.Add(argument));
            Title(TemplateContent());

            // The chooser as it reopens after a failed download: its template rows are offered.
            var device = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            device.LanguageAnswerer = p => Row(p, DeviceLanguagePanel.TEMPLATE_EN);
            // Setting the retry mode directly brings up the template rows without a failed
            // download first.
            var chooser = new LanguageForm { mode_ = LanguageForm.MODE_RETRY };
            kit_.Forms.Push(chooser);
            // The wait also ends on a message, so a failure shows at once in the checks below and
            // does not use up all the steps.
            kit_.StepUntil(() => opened.Count > 0 || Message() != null, "the editor page");

            // The game picks the file's name, so it is taken from the first request and then
            // expected in the others and in the page's address.
            string file = server_.To("langpack.php").Select(r => r["file"]).First();
            Assert.Equal(new[] { "check", "set" }, server_.To("langpack.php").Select(r => r["mode"]));
            Assert.All(server_.To("langpack.php"), r => Assert.Equal(file, r["file"]));
            string page = Assert.Single(opened);
            Assert.StartsWith(server_.Host + "cmn/com/cgi/langpack.php?file=", page, StringComparison.Ordinal);
            Assert.Equal(file, Query(page)["file"]);

            // Names that would break the address arrive whole: each is one encoded value.
            opened.Clear();
            VelmoBase.GetInstance().ConnectLangPackWeb("a b&c=d#(org).csv", "x?y/z.csv");
            Dictionary<string, string> query = Query(Assert.Single(opened));
            // The space in "a b" is taken out of the name, not encoded: Query would turn an
            // encoded one back into a space. The characters &, =, #, ? and / arrive intact.
            Assert.Equal(("ab&c=d#(org).csv", "x?y/z.csv"), (query["file"], query["file2"]));
        }

        [Theory]
        [InlineData(DeviceLanguagePanel.TEMPLATE_JA, "クリスタルが足りません。")]
        [InlineData(DeviceLanguagePanel.TEMPLATE_EN, "Not enough crystals.")]
        public void WithTheShippedContent_EachTemplateRow_MakesAndSendsThePackOfTheGamesTexts(string row, string text)
        {
            Online();
            server_.On("langpack.php", r => ServiceReply.Ok(r["mode"] == "check" ? "1" : ""));
            var opened = new List<string>();
            using var _2 = Statics.Set(() => SystemOpener.start_, (program, argument) => opened.Add(argument));
            Title();
            var device = (PluginUtility)JavaRegistry.Find(PluginUtility.NAME);
            device.LanguageAnswerer = p => Row(p, row);
            kit_.Forms.Push(new LanguageForm { mode_ = LanguageForm.MODE_RETRY });
            kit_.StepUntil(() => opened.Count > 0 || Message() != null, "the editor page");

            // No message means that the wait ended because the editor page was opened.
            Assert.Null(Message());
            Assert.Contains("set", server_.To("langpack.php").Select(r => r["mode"]));
            // The pack as sent is also left in the data folder, which lets the test look for the
            // shipped text, in quotes, within it.
            string made = Encoding.UTF8.GetString(Storage.Read(Storage.MEDIA_DATAFOLDER, false, "text.txt"));
            Assert.Contains("\"" + text + "\"", made, StringComparison.Ordinal);
        }

        /// <summary>
        /// Splits on &amp; and = before decoding, so encoded ones stay inside their value, and
        /// turns + into a space first, so an encoded plus remains a plus. A key that occurs twice
        /// makes ToDictionary throw.
        /// </summary>
        private static Dictionary<string, string> Query(string url) =>
            url.Substring(url.IndexOf('?') + 1).Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1].Replace('+', ' ')));

        [Theory]
        [InlineData("https://portal.example/", "https://portal.example/language_pack_en.html")]
        [InlineData("", null)]
        public void ThePortalRow_OpensThePortalsPage_OrSaysItCannot(string host, string page)
        {
            Online();
            var opened = new List<string>();
            // These two statics are saved by hand and restored in the finally, so a failed check
            // does not leave them changed for later tests.
            Action<string, string> opener = SystemOpener.start_;
            string portal = MyConfig.LANGUAGE_PORTAL_HOST;
            SystemOpener.start_ = (program, argument) => opened.Add(argument);
            try
            {
                // An empty host stands for a portal that is not set up: the row is still offered,
                // but it answers with a message and opens nothing.
                MyConfig.LANGUAGE_PORTAL_HOST = host;
                Title();

                Choose(p => Row(p, DeviceLanguagePanel.PORTAL));

                if (page == null)
                {
                    Assert.Empty(opened);
                    Assert.Equal("通信に失敗しました", Message()?.text_);
                }
                else Assert.StartsWith(page, Assert.Single(opened), StringComparison.Ordinal);
            }
            finally
            {
                SystemOpener.start_ = opener;
                MyConfig.LANGUAGE_PORTAL_HOST = portal;
            }
        }

        [Fact]
        public void Offline_TheBuiltInPacksStillSwitch_AndTheNetworkRowsSaySoAndAnswerWithAMessage()
        {
            Title();
            Assert.True(VelmoBase.OfflineMode);

            // Offline the network rows carry captions of their own, so the row has to be chosen by
            // the offline wording.
            Choose(p => Row(p, DeviceLanguagePanel.PORTAL_OFFLINE));
            Assert.Equal("オフラインのため、この機能は使えません。", Message()?.text_);
            Assert.Contains(DeviceLanguagePanel.DOWNLOAD_OFFLINE, panels_[0].Captions);

            // The message is closed first, so that the next chooser opens over the title again.
            Message().Pop();
            kit_.Steps(2);
            // A built-in pack needs no service, so the switch and the new boot work just as they
            // do online.
            Choose(p => Row(p, "English"));
            Rebooted();
            Assert.True(Language.English());
        }
    }
}

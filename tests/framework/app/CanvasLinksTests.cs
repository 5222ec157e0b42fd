/*
 * Checks which address Canvas hands to the system for browser, store and review links, and which
 * links it refuses. SystemOpener.start_ is replaced by a delegate that records program and
 * argument in opened_, so no browser starts. The constructor brings up a host with one live
 * EventRecordingForm; a test then calls a link method and compares the recorded addresses, the
 * form's events or lastOpenBrowserFrame_. The last tests call the row choice and the address
 * helpers directly, without opening a link.
 */
using System.ComponentModel;
using velmo.form;
using velmo.io;
using velmo.system;

namespace velmo.ui.tests
{
    /// <summary>A form that writes down the application events it is offered.</summary>
    public sealed class EventRecordingForm : FormBase
    {
        public EventRecordingForm() : base(0)
        {
        }

        public readonly List<AppEvent> Events = new List<AppEvent>();

        public override bool ProcessEvent(AppEvent evt)
        {
            Events.Add(evt);
            return false;
        }
    }

    /// <summary>Browser and store links: the rewrites, the language tag, the forms' event and the checked opener.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class CanvasLinksTests : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this keeps the real launcher
        /// before the recording one replaces it. The constructor adds its Config changes to the
        /// same object, and one Dispose restores them together.
        /// </summary>
        private readonly StaticOverride saved_ = Statics.Keep(() => SystemOpener.start_);
        private readonly List<(string Program, string Argument)> opened_ = new List<(string, string)>();
        private readonly FrameTestKit kit_ = new FrameTestKit();
        private readonly EventRecordingForm form_ = new EventRecordingForm();

        public CanvasLinksTests()
        {
            SystemOpener.start_ = (program, argument) => opened_.Add((program, argument));
            kit_.Manager = new FormManagerBase();
            kit_.Manager.Push(form_);
            kit_.Fixture.Create<TestHost>();
            kit_.Step(3);
            // Events go to the live forms: the stack's first pass initialises the form.
            kit_.Manager.Execute();
            // The number comes back in the expected addresses below: gm4321 in the store referrer
            // and gid=4321 in the review page.
            saved_.Set(() => Config.PID, 4321);
            saved_.Set(() => Config.URL_SITE, "https://portal.example/android/?pid=4321&from=on50");
        }

        public void Dispose()
        {
            saved_.Dispose();
            kit_.Dispose();
        }

        private List<string> Opened => opened_.Select(o => o.Argument).ToList();

        /// <summary>
        /// The tag is inserted before the last "#", with "&amp;" if a "?" is already there and "?"
        /// otherwise. In "page?id=5#a#b" the last "#" starts "#b", so "#a" stays in front and the
        /// result is "page?id=5#a&amp;_lh=ja-JP#b".
        /// </summary>
        [Theory]
        [InlineData("https://news.example/page#top", "https://news.example/page?_lh=ja-JP#top")]
        [InlineData("https://news.example/page?id=5", "https://news.example/page?id=5&_lh=ja-JP")]
        [InlineData("https://news.example/page?id=5#a#b", "https://news.example/page?id=5#a&_lh=ja-JP#b")]
        [InlineData("https://news.example/page", "https://news.example/page?_lh=ja-JP")]
        public void LanguageTag_GoesBeforeTheLastFragment_WithTheRightSeparator(string url, string expected)
        {
            Assert.True(Canvas.OpenBrowser(url));
            Assert.Equal(new[] { expected }, Opened);
        }

        /// <summary>
        /// The "=" and "&amp;" inside the referrer are escaped as %3D and %26, so the campaign text
        /// stays one parameter value. Unlike an ordinary page, the store page gets no _lh tag.
        /// </summary>
        [Fact]
        public void MarketLink_OpensTheStorePage_WithReferrerAndProductId()
        {
            Assert.True(Canvas.OpenBrowser("market://details?id=com.example.town_2"));
            Assert.Equal(new[]
            {
                "https://play.google.com/store/apps/details?id=com.example.town_2"
                + "&referrer=utm_source%3Dappli%26utm_medium%3Dhouse_ad%26utm_campaign%3Dgm4321",
            }, Opened);
        }

        [Fact]
        public void OpenedLink_TellsTheFormsTheRequestedAddress_AndRecordsTheFrame()
        {
            // No frame count is -1, so the last assertion proves that the call wrote the field.
            // The form's event carries the address as requested, without the _lh tag that the
            // opened one gets.
            Canvas.GetInstance().lastOpenBrowserFrame_ = -1;
            Assert.True(Canvas.OpenBrowser("https://news.example/a"));
            AppEvent browser = Assert.Single(form_.Events, e => e.Type == AppEventType.Browser);
            Assert.Equal(new object[] { "https://news.example/a" }, browser.Args);
            Assert.Equal(IApplication.TotalFrames, Canvas.GetInstance().lastOpenBrowserFrame_);
            Assert.NotEqual(-1, Canvas.GetInstance().lastOpenBrowserFrame_);
        }

        /// <summary>
        /// A refusal must come before any side effect: no launch, no event to the forms, no frame
        /// recorded. The market scheme alone is not enough, as the search link shows, and null
        /// gives false instead of an exception.
        /// </summary>
        [Theory]
        [InlineData("file:///etc/passwd")]
        [InlineData("javascript:alert(1)")]
        [InlineData("ftp://files.example/x")]
        [InlineData("market://search?q=town")]
        [InlineData("intent://open#Intent;scheme=http;end")]
        [InlineData("/relative/page")]
        [InlineData("")]
        [InlineData(null)]
        public void OtherSchemes_AreRefused_BeforeAnyoneIsTold(string url)
        {
            Canvas.GetInstance().lastOpenBrowserFrame_ = -1;
            Assert.False(Canvas.OpenBrowser(url));
            Assert.Empty(opened_);
            Assert.DoesNotContain(form_.Events, e => e.Type == AppEventType.Browser);
            Assert.Equal(-1, Canvas.GetInstance().lastOpenBrowserFrame_);
        }

        /// <summary>
        /// Spaces become %20 and backticks %60, while ";" and "~" stay as they are. The program
        /// receives one argument, so a space cannot split the address in two.
        /// </summary>
        [Fact]
        public void Opener_GetsTheWholeAddressAsOneEscapedArgument()
        {
            Assert.True(Canvas.OpenBrowser("https://news.example/a;rm -rf ~ `id`"));
            var (program, argument) = Assert.Single(opened_);
            Assert.Equal(SystemOpener.Program, program);
            Assert.Equal("https://news.example/a;rm%20-rf%20~%20%60id%60?_lh=ja-JP", argument);
        }

        [Fact]
        public void OpenerThatCannotStart_GivesFalse()
        {
            // Process.Start throws this exception type when the program cannot be run; OpenBrowser
            // has to turn it into false, not let it reach the caller.
            SystemOpener.start_ = (p, a) => throw new Win32Exception(2, "No such file or directory");
            Assert.False(Canvas.OpenBrowser("https://news.example/a"));
        }

        /// <summary>
        /// The site address set in the constructor is recognised and replaced by the store page.
        /// The package id is not fixed here, so just the start of the address is compared.
        /// </summary>
        [Fact]
        public void SiteAddress_OpensThisApplicationsStorePage()
        {
            Assert.True(Canvas.OpenBrowser(Config.URL_SITE));
            string page = Assert.Single(Opened);
            Assert.StartsWith("https://play.google.com/store/apps/details?id=", page);
            Assert.DoesNotContain("portal.example", page);
        }

        [Fact]
        public void StoreJumps_AreFalse_AndOpenNothing()
        {
            Assert.False(Canvas.JumpStore(12L));
            Assert.False(Canvas.JumpStore("12"));
            Assert.False(Canvas.JumpStoreBrellan());
            Assert.Empty(opened_);
        }

        /// <summary>
        /// The page address carries the short code in lh, then the usual tagging adds the long code
        /// in _lh. It joins with "&amp;" because the address already has a query.
        /// </summary>
        [Theory]
        [InlineData(0, "ja")]
        [InlineData(1, "en")]
        public void Review_OpensTheReviewPageInTheInterfaceLanguage(int language, string lh)
        {
            using var statics = new StaticOverride();
            using var _ = Statics.Set(() => velmo.util.Language.language_, language);
            // The host's start put a built-in pack in force; the page follows the language number alone here.
            using var _2 = Statics.Set(() => velmo.util.Language.langPackCode_, null);
            statics.Set(() => Config.REVIEW_HOST, "https://apps.example");
            Assert.True(Canvas.JumpReview());
            string code = language == 0 ? "ja-JP" : "en-US";
            Assert.Equal(new[] { "https://apps.example/?gid=4321&lh=" + lh + "&action=write-review&_lh=" + code }, Opened);
        }

        [Fact]
        public void Review_WithoutAReviewSite_OpensNothing()
        {
            using var _ = Statics.Set(() => Config.REVIEW_HOST, "");
            Assert.False(Canvas.JumpReview());
            Assert.Empty(opened_);
        }

        /// <summary>
        /// On the phone build a package name must be translated to a store id. When that fails, a
        /// debug build reports it in a dialog and returns false; the next test shows a release
        /// going on with no id.
        /// </summary>
        [Fact]
        public void PhoneBuild_UnknownPackage_InADebugBuild_ShowsTheErrorAndOpensNothing()
        {
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_IPHONE)
                .Set(() => Config.DEBUG, true);
            Assert.False(Canvas.OpenBrowser("market://details?id=com.example.none"));
            Dialog shown = Assert.Single(kit_.Dialogs);
            Assert.Equal(("OpenBrowser", Dialog.DIALOG_ERROR), (shown.title_, shown.type_));
            Assert.Equal("ﾊﾟｯｹｰｼﾞ「com.example.none」からAppleIdへの変換に失敗しました。\n共有DBに登録されているか確認してください。", shown.msg_);
            Assert.Empty(opened_);
        }

        [Fact]
        public void PhoneBuild_UnknownPackage_InARelease_OpensThePhoneStoreWithAnEmptyId()
        {
            using var _ = Statics.Set(() => Config.APPLI_TYPE, Config.APPLITYPE_IPHONE);
            Assert.True(Canvas.OpenBrowser("market://details?id=com.example.none"));
            Assert.Equal(new[] { "https://apps.apple.com/app/id?mt=8&_lh=ja-JP" }, Opened);
        }

        private static GameAppli Row(string language, string andPkg, string iosPkg, string iosId) =>
            new GameAppli { Language = language, AndPkg = andPkg, IOSPkg = iosPkg, IOSId = iosId };

        /// <summary>
        /// The first row has another package and the second has no id, which leaves E1, J1, J2 and
        /// E2. Japanese takes J1, the first "ja" row. Otherwise E1 wins, and it matches through its
        /// IOSPkg, so either package column counts.
        /// </summary>
        [Theory]
        [InlineData(true, "J1")]
        [InlineData(false, "E1")]
        public void PhoneStoreRow_PrefersTheInterfaceLanguage_FirstOfEqualsWins(bool japanese, string id)
        {
            var rows = new List<GameAppli>
            {
                Row("ja", "com.other", "", "X1"),
                Row("en", "COM.EXAMPLE.TOWN", "", ""),
                Row("en", "", "com.example.town", "E1"),
                Row("ja", "com.example.town", "", "J1"),
                Row("ja", "com.example.town", "", "J2"),
                Row("en", "com.example.town", "", "E2"),
            };
            Assert.Equal(id, Canvas.BestApplication(rows, "com.example.town", japanese).IOSId);
        }

        /// <summary>
        /// The id requirement outranks the language: the "ja" row has no id, so Japanese still gets
        /// E1. With that row alone the result is null.
        /// </summary>
        [Fact]
        public void PhoneStoreRow_MatchesThePackageIgnoringCase_AndNeedsAnId()
        {
            var rows = new List<GameAppli> { Row("ja", "com.example.town", "", ""), Row("en", "COM.Example.Town", "", "E1") };
            Assert.Equal("E1", Canvas.BestApplication(rows, "com.example.town", true).IOSId);
            Assert.Null(Canvas.BestApplication(rows.Take(1).ToList(), "com.example.town", true));
        }

        [Theory]
        [InlineData("https://a.example/x", true)]
        [InlineData("HTTP://A.EXAMPLE", true)]
        [InlineData("https:///nohost", false)]
        [InlineData("mailto:a@example.com", false)]
        [InlineData("  ", false)]
        public void CheckWebAddress_OnlyAbsoluteHttpWithAHost(string url, bool allowed)
        {
            Assert.Equal(allowed, SystemOpener.CheckWebAddress(url) != null);
        }

        /// <summary>
        /// The cut falls at whichever of "?" and "#" comes first. In "p#x?y" that is the "#";
        /// cutting at "?" alone would leave "#x". User and token values thus stay out of the log.
        /// </summary>
        [Fact]
        public void LogForm_DropsQueryAndFragment()
        {
            Assert.Equal("https://a.example/p", SystemOpener.ForLog("https://a.example/p?user=77&token=s#x"));
            Assert.Equal("https://a.example/p", SystemOpener.ForLog("https://a.example/p#x?y"));
        }
    }
}
